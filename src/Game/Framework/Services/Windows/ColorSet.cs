using Engine.Core;

namespace Game.Framework.Services.Windows;

public class ColorSet
{
    public string type = string.Empty;
    public Color gradient;
    public Color back;

    public string Type => type;

    public Color Gradient => gradient;

    public Color Back => back;
}

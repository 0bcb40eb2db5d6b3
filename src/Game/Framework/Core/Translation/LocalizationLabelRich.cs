using Engine.Core;
using Game.Framework.Core.Extensions;

namespace Game.Framework.Core.Translation;

/// <summary>A rich-text label and the key of its text.</summary>
public class LocalizationLabelRich
{
    public string key = string.Empty;
    public ITextLabel? text;

    public void Localize()
    {
        if (text == null)
        {
            Log.Error("Text field for key '" + key + "' was not found!");
            return;
        }

        text.Text = ExtensionMethods.Translate(key);
    }
}

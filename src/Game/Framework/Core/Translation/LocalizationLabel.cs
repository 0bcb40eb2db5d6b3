using Game.Framework.Core.Extensions;

namespace Game.Framework.Core.Translation;

/// <summary>A plain label and the key of its text.</summary>
public class LocalizationLabel
{
    public string key = string.Empty;
    public ITextLabel? text;

    public void Localize()
    {
        if (text != null) text.Text = ExtensionMethods.Translate(key);
    }
}

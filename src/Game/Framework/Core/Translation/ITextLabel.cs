namespace Game.Framework.Core.Translation;

/// <summary>A text shown on screen that code can set (a plain or a rich-text label).</summary>
public interface ITextLabel
{
    string Text { get; set; }
}

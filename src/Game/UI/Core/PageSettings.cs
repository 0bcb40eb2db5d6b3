namespace Game.UI.Core;

/// <summary>What a page class is made with: its template under "UIPrefab/", its layer and its animations.</summary>
public readonly record struct PageSettings(string TemplateName, UIType Type, UIMode Mode, UITopMode TopMode, UIAlphaBackground AlphaBackground)
{
    public const string TemplateFolder = "UIPrefab/";

    public string TemplatePath => TemplateFolder + TemplateName;
}

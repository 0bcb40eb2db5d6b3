namespace Game.Framework.Core.Persistence;

/// <summary>Files the file service keeps apart from the data collections.</summary>
public enum FileType
{
    None = 0,
    Profile = 1,
    Localization = 2,
}

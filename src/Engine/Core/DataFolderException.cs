namespace Engine.Core;

/// <summary>
/// The data folder cannot be used: its path is a file, or it cannot be created. The message is one line that
/// names the folder and the reason, meant to be shown to the player as it is.
/// </summary>
public sealed class DataFolderException : IOException
{
    public DataFolderException(string folder, string reason, Exception? inner = null)
        : base("cannot use the data folder " + folder + ": " + reason, inner)
    {
        Folder = folder;
    }

    public string Folder { get; }
}

namespace Game.Framework.Services.Utilities;

/// <summary>A warning to show: header, message and icon.</summary>
public class WarningMsg
{
    public string header = string.Empty;
    public string message = string.Empty;
    public string? icon;

    public WarningMsg(string header, string message, string? icon)
    {
        this.header = header;
        this.message = message;
        this.icon = icon;
    }

    public string Header
    {
        get => header;
        set => header = value;
    }

    public string Message
    {
        get => message;
        set => message = value;
    }

    public string? Icon
    {
        get => icon;
        set => icon = value;
    }
}

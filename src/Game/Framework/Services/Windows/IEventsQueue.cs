namespace Game.Framework.Services.Windows;

/// <summary>A queue of messages held back while a window is open (number 66); none is registered in this game.</summary>
public interface IEventsQueue
{
    void SendFromQueue();
}

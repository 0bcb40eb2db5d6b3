namespace Game.Foundation.Net;

/// <summary>What a main-thread request hands back: the status code (0 when none arrived), the body and the error text.</summary>
public sealed record HttpReply(int StatusCode, string Text, string Error);

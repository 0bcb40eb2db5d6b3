namespace Fuzz.Mutation;

/// <summary>A reader did something its contract does not allow: a round trip that changed the data, a callback missing.</summary>
public sealed class FuzzException : Exception
{
    public FuzzException(string message)
        : base(message)
    {
    }
}

namespace Fuzz.Mutation;

/// <summary>What a reader did with one input, when it did what its contract says.</summary>
public enum Outcome
{
    /// <summary>The input was read, and what was read writes and reads back the same.</summary>
    Loaded,

    /// <summary>The input was refused through the reader's documented path.</summary>
    Refused,
}

/// <summary>One reader under test: its valid samples, and a check that throws when an input is not handled as documented.</summary>
public interface IFuzzTarget
{
    string Name { get; }

    IReadOnlyList<byte[]> Samples { get; }

    /// <summary>Feeds <paramref name="input"/> to the reader; throws when the reader broke its contract.</summary>
    Outcome Check(byte[] input);
}

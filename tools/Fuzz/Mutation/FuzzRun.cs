namespace Fuzz.Mutation;

/// <summary>
/// Feeds a target mutated samples, input number n made from seed and n alone, so any failure can be made again
/// from its number. The samples themselves go first, unmutated.
/// </summary>
public sealed class FuzzRun
{
    private readonly IFuzzTarget target;
    private readonly int seed;

    public FuzzRun(IFuzzTarget target, int seed)
    {
        this.target = target;
        this.seed = seed;
    }

    public long Inputs { get; private set; }

    public long Loaded { get; private set; }

    public long Refused { get; private set; }

    public List<Failure> Failures { get; } = new();

    /// <summary>The input of number <paramref name="n"/>.</summary>
    public byte[] Input(long n)
    {
        IReadOnlyList<byte[]> samples = target.Samples;
        if (n < samples.Count) return samples[(int)n];
        var mutator = new Mutator(HashCode.Combine(seed, n));
        return mutator.Mutate(samples[(int)(n % samples.Count)]);
    }

    /// <summary>Runs inputs from number <paramref name="from"/> until <paramref name="count"/> ran or <paramref name="keepGoing"/> says stop.</summary>
    public void Run(long from, long count, Func<bool>? keepGoing = null, Action<Failure>? onFailure = null)
    {
        for (long n = from; n < from + count; n++)
        {
            if (keepGoing != null && (n & 63) == 0 && !keepGoing()) return;
            byte[] input = Input(n);
            Inputs++;
            try
            {
                if (target.Check(input) == Outcome.Loaded) Loaded++;
                else Refused++;
            }
            catch (Exception e)
            {
                var failure = new Failure(n, input, e);
                Failures.Add(failure);
                onFailure?.Invoke(failure);
            }
        }
    }

    /// <summary>What the run did, with the first failures in full (a failed test's message).</summary>
    public string Describe() =>
        Inputs + " inputs, " + Loaded + " loaded, " + Refused + " refused, " + Failures.Count + " failed"
        + string.Concat(Failures.Take(3).Select(f => "\n#" + f.Number + " " + f.Error));

    /// <summary>An input the reader did not handle as documented, with what happened.</summary>
    public sealed record Failure(long Number, byte[] Input, Exception Error);
}

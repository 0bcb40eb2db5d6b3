using System.Text;
using System.Text.Json;
using Fuzz.Mutation;
using Game.Framework.Core.Json;

namespace Fuzz.Targets;

/// <summary>
/// The framework's JSON tree reader. Documented paths: malformed text, a lone surrogate, a number beyond the double
/// range or nesting deeper than 64 is refused as a JSON error; a tree that reads writes and reads back equal.
/// </summary>
public sealed class JsonTarget : IFuzzTarget
{
    public string Name => "json";

    public IReadOnlyList<byte[]> Samples { get; } =
    [
        Encoding.UTF8.GetBytes(JsonTreeWriter.Write(new Dictionary<string, object?>
        {
            ["resources"] = new Dictionary<string, object?> { ["resources.money"] = new Dictionary<string, object?> { ["count"] = 1500L, ["rate"] = 0.1 } },
            ["strings"] = new List<object?> { "caf\u00e9", "<color=red>x</color>", "", null },
            ["bools"] = new Dictionary<string, object?> { ["bools.settings.sound"] = true, ["off"] = false },
            ["longs"] = new Dictionary<string, object?> { ["big"] = long.MaxValue, ["small"] = long.MinValue, ["real"] = 100.0, ["exp"] = 1.5e300 },
        })),
        Encoding.UTF8.GetBytes("{\"a\":[1,2.5,-0.0,\"\\u00e9\",{\"b\":null}], // comment\n\"c\":true,}"),
    ];

    public Outcome Check(byte[] input)
    {
        object? tree;
        try
        {
            tree = JsonTreeReader.Read(input);
        }
        catch (JsonException)
        {
            return Outcome.Refused;
        }

        string written = JsonTreeWriter.Write(tree);
        object? again = JsonTreeReader.Read(Encoding.UTF8.GetBytes(written));
        if (!Same(tree, again)) throw new FuzzException("the tree changed in a write and a read:\n" + written);
        return Outcome.Loaded;
    }

    private static bool Same(object? a, object? b) => (a, b) switch
    {
        (null, null) => true,
        (Dictionary<string, object?> x, Dictionary<string, object?> y) =>
            x.Count == y.Count && x.Keys.SequenceEqual(y.Keys) && x.All(p => Same(p.Value, y[p.Key])),
        (List<object?> x, List<object?> y) => x.Count == y.Count && x.Zip(y).All(p => Same(p.First, p.Second)),
        (double x, double y) => BitConverter.DoubleToInt64Bits(x) == BitConverter.DoubleToInt64Bits(y),
        _ => Equals(a, b),
    };
}

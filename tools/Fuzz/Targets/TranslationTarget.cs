using System.Text;
using System.Text.Json;
using Fuzz.Mutation;
using Game.Framework.Core.Json;
using Game.Framework.Core.Persistence;
using Game.Framework.Core.Translation;

namespace Fuzz.Targets;

/// <summary>
/// The translation file (key: {language code: text}). Documented paths: damage is refused; anything else loads,
/// what was refused in it counted, and the table written back reads whole (nothing refused) with the same texts.
/// </summary>
public sealed class TranslationTarget : IFuzzTarget
{
    public string Name => "translation";

    public IReadOnlyList<byte[]> Samples { get; } =
    [
        Encoding.UTF8.GetBytes(JsonHelper.ToJSON(new Dictionary<string, object?>
        {
            ["units.player.name"] = new Dictionary<string, object?> { ["EN"] = "Racer", ["FR"] = "Pilote", ["ZN"] = "\u8d5b\u8f66\u624b", ["JA"] = "<color=red>x</color>" },
            ["levels.result"] = new Dictionary<string, object?> { ["EN"] = "Stage {0} complete", ["DE"] = "Stufe {0}", ["RU"] = "\u042d\u0442\u0430\u043f {0}" },
            ["todo"] = new Dictionary<string, object?> { ["EN"] = "TODO later", ["ES-EU"] = "" },
        })),
        Encoding.UTF8.GetBytes("{\"a\":{\"English\":\"one\",\"PT-EU\":\"um\",\"xx\":\"?\"},\"b\":{\"EN\":7},\"c\":null}"),
    ];

    public Outcome Check(byte[] input)
    {
        Dictionary<string, object?> tree;
        try
        {
            tree = FileSettings.Parse(input, out _);
        }
        catch (JsonException)
        {
            return Outcome.Refused;
        }

        var first = new Localization();
        using (LoadReport.Begin()) first.Deserealize(tree);
        string written = JsonHelper.ToJSON(first.Serialize());
        var again = new Localization();
        using (LoadReport report = LoadReport.Begin())
        {
            again.Deserealize(FileSettings.Parse(Encoding.UTF8.GetBytes(written), out _));
            if (report.Count > 0) throw new FuzzException("the written table did not read back whole: " + report.Describe() + "\n" + written);
        }

        string rewritten = JsonHelper.ToJSON(again.Serialize());
        if (rewritten != written) throw new FuzzException("the texts changed in a write and a read:\n" + written + "\n" + rewritten);
        return Outcome.Loaded;
    }
}

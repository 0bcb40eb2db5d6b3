using System.Globalization;
using System.Text.Json;
using Engine.Scene;
using Engine.StandIns;
using Game.Foundation.Storage;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Windows;
using Game.Merge;
using Game.Minigames.Traffic;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Buttons;

/// <summary>
/// What a player could notice of the game at one moment, as named facts: every value of the player's record, the
/// pages on screen, the tips asked for so far, the full-screen ad showing, the traffic run and its saved level.
/// Two observations give the changes between them.
/// </summary>
public sealed class Observed
{
    /// <summary>Record timers that count down by themselves; running down with the clock is no change.</summary>
    private static readonly string[] Countdowns =
    [
        "fFreeGetCarTime", "FreeBonusTime", "Money5Time", "ShowFreeBonusTime", "LastFreeUpgrade", "SpinFreeTime", "speedUp.durationTime",
    ];

    private readonly Dictionary<string, string> facts;
    private readonly double time;

    private Observed(Dictionary<string, string> facts, double time)
    {
        this.facts = facts;
        this.time = time;
    }

    public IReadOnlyDictionary<string, string> Facts => facts;

    /// <summary>Takes the facts now; <paramref name="probes"/> add what some pages show of themselves (a drawer's state, a tab).</summary>
    public static Observed Take(LogCapture log, AdSimulator ads, double gameTime, IEnumerable<(string Name, Func<string?> Read)> probes)
    {
        var facts = new Dictionary<string, string>(StringComparer.Ordinal);
        using (JsonDocument record = JsonDocument.Parse(StorageTool.Snapshot(Global.gPlayerData)))
        {
            Flatten("", record.RootElement.GetProperty("data"), facts);
        }

        foreach ((string name, UIPage page) in PageMgr.allPages)
        {
            // A tip's page comes and goes by itself; the tip itself is counted below.
            if (page is not UITips) facts["page " + name] = page.isActived ? "shown" : "hidden";
        }
        foreach (IGrouping<string, string> tip in log.Lines.Select(Tip).OfType<string>().GroupBy(t => t))
        {
            facts["tip " + tip.Key] = tip.Count().ToString(CultureInfo.InvariantCulture);
        }

        foreach (IGrouping<string, string> url in log.Lines.Select(l => l.IndexOf("open url: ", StringComparison.Ordinal) is int at and >= 0 ? l[(at + 10)..].Trim() : null).OfType<string>().GroupBy(u => u))
        {
            facts["url " + url.Key] = url.Count().ToString(CultureInfo.InvariantCulture);
        }

        facts["ad"] = ads.Showing?.Format.ToString() ?? "none";
        TrafficFacts(facts);
        foreach ((string name, Func<string?> read) in probes)
        {
            if (read() is { } value) facts[name] = value;
        }

        return new Observed(facts, gameTime);
    }

    /// <summary>The tip a log line asks for, shown or dropped because another one is on screen.</summary>
    private static string? Tip(string line)
    {
        foreach (string marker in new[] { "tip: ", "tip dropped while another shows: " })
        {
            int at = line.IndexOf(marker, StringComparison.Ordinal);
            if (at >= 0) return line[(at + marker.Length)..].Trim();
        }

        return null;
    }

    /// <summary>The traffic game's saved switches, resources and stage, whether a run is on, and which of its panels show.</summary>
    private static void TrafficFacts(Dictionary<string, string> facts)
    {
        if (!ExtensionsBase.Exists(StaticType.ProfileCommon)) return;
        foreach (ReferenceType kind in new[] { ReferenceType.Bools, ReferenceType.Resources, ReferenceType.Longs })
        {
            if (ExtensionsBase.GetDatas<DataCollection>(kind) is not { } records) continue;
            foreach ((string id, Data record) in records.Dictionary)
            {
                foreach ((string key, object? value) in record.Serialize()) facts["fw " + id + "." + key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null";
            }
        }

        if (ExtensionsBase.GetDatas<DataLevels>(ReferenceType.Scenes) is { } levels) facts["fw stage"] = levels.Current.ToString(CultureInfo.InvariantCulture);
        if (ExtensionsBase.Instance<GameControllerTraffic>(StaticType.GameManager) is { } controller) facts["traffic running"] = controller.Running.ToString();
        foreach (SceneObject root in World.Current.Roots)
        {
            foreach (Window window in root.GetComponentsInChildren<Window>(includeInactive: true)) facts["panel " + window.GetType().Name] = window.SceneObject.ActiveInHierarchy ? "shown" : "hidden";
        }
    }

    /// <summary>The facts that differ from <paramref name="before"/>, as "name: before -> after".</summary>
    public Dictionary<string, (string? Before, string? After)> ChangesSince(Observed before)
    {
        var changes = new Dictionary<string, (string?, string?)>(StringComparer.Ordinal);
        foreach (string key in facts.Keys.Union(before.facts.Keys))
        {
            before.facts.TryGetValue(key, out string? was);
            facts.TryGetValue(key, out string? now);
            if (was == now || RanDown(key, was, now, time - before.time)) continue;
            changes[key] = (was, now);
        }

        return changes;
    }

    private static bool RanDown(string key, string? was, string? now, double seconds)
    {
        if (!Countdowns.Contains(key) || !double.TryParse(was, CultureInfo.InvariantCulture, out double a) || !double.TryParse(now, CultureInfo.InvariantCulture, out double b)) return false;
        return b <= a && a - b <= seconds + 0.05;
    }

    private static void Flatten(string path, JsonElement value, Dictionary<string, string> facts)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (JsonProperty p in value.EnumerateObject()) Flatten(path.Length == 0 ? p.Name : path + "." + p.Name, p.Value, facts);
                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (JsonElement item in value.EnumerateArray()) Flatten(path + "[" + i++.ToString(CultureInfo.InvariantCulture) + "]", item, facts);
                facts[path + ".Count"] = i.ToString(CultureInfo.InvariantCulture);
                break;
            default:
                facts[path] = value.ToString();
                break;
        }
    }
}

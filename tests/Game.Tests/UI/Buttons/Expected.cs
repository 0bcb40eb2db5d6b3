using System.Globalization;
using System.Text.RegularExpressions;
using Game.Merge;

namespace Game.Tests.UI.Buttons;

/// <summary>
/// The changes one press must make, and the check that it made exactly those: every expected change happened and
/// nothing else changed. Written as a list separated by ";": "iOwnDiamond - 10" (a fact down by 10),
/// "tip BuySucessed + 1" (up by 1), "page UIShop = hidden" (a fact's new value), "curItemCarId[3] *" (any change),
/// "Money5Time ~ 120" (a count-down started at 120), "CacheCarDataList[*].carId = 8" (a "*" in a fact matches any
/// text: every such fact changed so, and at least one),
/// "slot = 7" (a car or box of id 7 lands on one slot), "counts video" and "counts car 5" (the tasks that count a
/// watched video, or a car of level 5, count one more).
/// </summary>
public sealed partial class Expected
{
    private readonly Dictionary<string, Func<string?, string?, bool>> facts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> described = new(StringComparer.Ordinal);
    private readonly Dictionary<string, decimal> deltas = new(StringComparer.Ordinal);
    private readonly List<(string Name, Func<IReadOnlyDictionary<string, (string? Before, string? After)>, IEnumerable<string>> Claim)> groups = new();

    public static Expected Nothing => new();

    public static Expected Parse(string text)
    {
        var expected = new Expected();
        foreach (string part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (part == "counts video")
            {
                expected.CountsVideo();
                continue;
            }

            if (part.StartsWith("counts car ", StringComparison.Ordinal))
            {
                expected.CountsCar(int.Parse(part["counts car ".Length..], CultureInfo.InvariantCulture));
                continue;
            }

            if (part.StartsWith("slot = ", StringComparison.Ordinal))
            {
                expected.OneSlotGets(int.Parse(part["slot = ".Length..], CultureInfo.InvariantCulture));
                continue;
            }

            Match m = Rule().Match(part);
            if (!m.Success) throw new ArgumentException("not an expected change: " + part);
            string fact = m.Groups["fact"].Value;
            string value = m.Groups["value"].Value;
            _ = m.Groups["op"].Value switch
            {
                "=" => expected.Becomes(fact, value),
                "~" => expected.RunsFrom(fact, decimal.Parse(value, CultureInfo.InvariantCulture)),
                "+" => expected.By(fact, decimal.Parse(value, CultureInfo.InvariantCulture)),
                "-" => expected.By(fact, -decimal.Parse(value, CultureInfo.InvariantCulture)),
                _ => expected.Changes(fact),
            };
        }

        return expected;
    }

    public Expected Becomes(string fact, string value) => Add(fact, "= " + value, (_, after) => after == value);

    /// <summary>A fact up (or down) by <paramref name="delta"/>; changes of one fact named twice add up (a price paid and a prize won).</summary>
    public Expected By(string fact, decimal delta)
    {
        deltas[fact] = deltas.GetValueOrDefault(fact) + delta;
        decimal total = deltas[fact];
        return Add(fact, (total < 0 ? "- " : "+ ") + Math.Abs(total).ToString(CultureInfo.InvariantCulture), (before, after) => Number(after) - Number(before) == total);
    }

    /// <summary>A count-down set to <paramref name="start"/> by the press and running since (within two seconds of it).</summary>
    public Expected RunsFrom(string fact, decimal start) =>
        Add(fact, "~ " + start.ToString(CultureInfo.InvariantCulture), (_, after) => Number(after) <= start && Number(after) > start - 2m);

    public Expected Changes(string fact) => Add(fact, "*", (_, _) => true);

    public Expected Shown(string page) => Becomes("page " + page, "shown");

    public Expected Hidden(string page) => Becomes("page " + page, "hidden");

    public Expected Tip(string key) => By("tip " + key, 1);

    /// <summary>A car of <paramref name="carId"/> (or its box) lands on exactly one slot of the grid.</summary>
    public Expected OneSlotGets(int carId)
    {
        groups.Add(("one slot gets car " + carId, Claim));
        return this;

        IEnumerable<string> Claim(IReadOnlyDictionary<string, (string? Before, string? After)> changes)
        {
            string[] slots = changes.Where(c => c.Key.StartsWith("curItemCarId[", StringComparison.Ordinal)).Select(c => c.Key).ToArray();
            bool right = slots.Length == 1 && changes[slots[0]].After == carId.ToString(CultureInfo.InvariantCulture);
            return right ? slots : Array.Empty<string>();
        }
    }

    /// <summary>Every task that counts watched videos counts one more.</summary>
    public Expected CountsVideo() => CountTasks(t => t.taskSubType == 2);

    /// <summary>Every achievement that counts cars of <paramref name="level"/> counts one more.</summary>
    public Expected CountsCar(int level) => CountTasks(t => t.taskType == (int)TaskTypeEnum.Achievement && t.condition == level);

    private Expected CountTasks(Func<TaskProgressInfo, bool> counts)
    {
        foreach ((int id, TaskProgressInfo task) in Global.gPlayerData.TaskInfoDic)
        {
            if (counts(task)) By("TaskInfoDic." + id.ToString(CultureInfo.InvariantCulture) + ".currentNum", 1);
        }

        return this;
    }

    /// <summary>Checks <paramref name="changes"/>: every expected change made, nothing else changed.</summary>
    public void Check(IReadOnlyDictionary<string, (string? Before, string? After)> changes, string press)
    {
        var problems = new List<string>();
        var explained = new HashSet<string>(StringComparer.Ordinal);
        foreach ((string fact, Func<string?, string?, bool> rule) in facts)
        {
            if (fact.Contains('*', StringComparison.Ordinal))
            {
                // A pattern: every matching fact changed this way, and at least one did.
                var pattern = new Regex("^" + Regex.Escape(fact).Replace("\\*", ".*", StringComparison.Ordinal) + "$");
                string[] matching = changes.Keys.Where(k => pattern.IsMatch(k)).ToArray();
                string[] wrong = matching.Where(k => !rule(changes[k].Before, changes[k].After)).ToArray();
                if (matching.Length == 0) problems.Add("expected " + fact + " " + described[fact] + " but nothing like it changed");
                foreach (string k in wrong) problems.Add("expected " + k + " " + described[fact] + " but it went " + changes[k].Before + " -> " + changes[k].After);
                explained.UnionWith(matching);
                continue;
            }

            if (changes.TryGetValue(fact, out (string? Before, string? After) c) && rule(c.Before, c.After)) explained.Add(fact);
            else problems.Add("expected " + fact + " " + described[fact] + (changes.TryGetValue(fact, out c) ? " but it went " + c.Before + " -> " + c.After : " but it did not change"));
        }

        foreach ((string name, var claim) in groups)
        {
            string[] claimed = claim(changes).ToArray();
            if (claimed.Length == 0) problems.Add("expected " + name);
            explained.UnionWith(claimed);
        }

        foreach ((string fact, (string? before, string? after)) in changes)
        {
            if (!explained.Contains(fact)) problems.Add("unexpected: " + fact + " " + before + " -> " + after);
        }

        Assert.True(problems.Count == 0, press + ":\n  " + string.Join("\n  ", problems));
    }

    private Expected Add(string fact, string description, Func<string?, string?, bool> rule)
    {
        facts[fact] = rule;
        described[fact] = description;
        return this;
    }

    private static decimal Number(string? fact) =>
        string.IsNullOrEmpty(fact) ? 0m : decimal.Parse(fact, NumberStyles.Float, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^(?<fact>.+?) (?:(?<op>[=+~-]) (?<value>.+)|(?<op>\*))$")]
    private static partial Regex Rule();
}

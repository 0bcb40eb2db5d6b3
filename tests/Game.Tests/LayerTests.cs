using System.Text.RegularExpressions;

namespace Game.Tests;

/// <summary>
/// The game's folders point one way. Each folder may use the folders below it in the order the game is built in
/// (<see cref="Layers"/>); the few places where the game's own rules reach upwards are written down one by one with
/// their reason (<see cref="ForcedEdges"/>). The check reads the compiled game, so a reference hidden in a lambda,
/// a field or a generic argument counts as much as a call. Constants are copied into the code that reads them and
/// leave no trace, so a constant of another folder is the one thing it cannot see.
/// </summary>
public sealed partial class LayerTests() : GameStateTestBase(withHost: false)
{
    /// <summary>The composition root (src/Game itself): it puts everything together, so it may use every folder and no folder uses it.</summary>
    private const string Root = "(root)";

    /// <summary>A folder of the game, its namespace, and the folders it may use.</summary>
    private sealed record Layer(string Folder, string Namespace, params string[] Uses);

    /// <summary>
    /// The foundation and the framework core need nothing of the game; the merge rules stand on the foundation; the
    /// pages sit above the rules, on the page framework, which sits on the widgets and the tween kit; the ads come
    /// after the game's UI; the framework's services stand on its core; the mini-games on the merge game, the ads
    /// and the framework.
    /// </summary>
    private static readonly Layer[] Layers =
    [
        new(Root, "Game", "*"),
        new("Foundation", "Game.Foundation"),
        new("Merge", "Game.Merge", "Foundation"),
        new("UI/Tweeners", "Game.UI.Tweeners", "Foundation", "Merge"),
        new("UI/Widgets", "Game.UI.Widgets", "Foundation", "Merge", "UI/Tweeners"),
        new("UI/Core", "Game.UI.Core", "Foundation", "Merge", "UI/Tweeners", "UI/Widgets"),
        new("UI/Pages", "Game.UI.Pages", "Foundation", "Merge", "UI/Tweeners", "UI/Widgets", "UI/Core"),
        new("Ads", "Game.Ads", "Foundation", "Merge", "UI/Tweeners", "UI/Widgets", "UI/Core", "UI/Pages"),
        new("Framework/Core", "Game.Framework.Core"),
        new("Framework/Services", "Game.Framework.Services", "Framework/Core"),
        new("Minigames/Traffic", "Game.Minigames.Traffic", "Merge", "Ads", "Framework/Core", "Framework/Services"),
        new("Minigames/Cells", "Game.Minigames.Cells", "Merge", "Ads", "Framework/Core", "Framework/Services"),
    ];

    /// <summary>
    /// An edge against the table that the game's rules force: the types that use (by name, or every type of a folder
    /// given by its folder name) and the types they use, with the rule that forces it.
    /// </summary>
    private sealed record Forced(string From, string To, string Why)
    {
        public string[] FromNames => From.Split(' ');

        public string[] ToNames => To.Split(' ');
    }

    private static readonly Forced[] ForcedEdges =
    [
        new("SoundMgr", "Global PlayerData", "the merge game's sound manager plays sounds and music only while the player's switches in the record are on"),
        new("IRespawnController", "Spawn", "every framework service keeps the respawn controller at hand, and its operations take the path system's spawn points"),
        new("LoadingMgr", "AdsBridge ThirdPartAttribution ThirdPartInstallAttribution", "start-up starts the two attribution services and then the ad bridge"),
        new("CarIcons", "AdsManager", "in car mode a car's picture is a render of the ad manager's preview model"),
        new("CarItem", "AdsManager", "a player level gained on a merge is sent as the player-level event"),
        new("ShopItem", "ThirdPartMgr", "a shop row's video button asks the ad facade for a rewarded video"),
        new("TaskItem", "AdsManager", "claiming a task may show an interstitial"),
        new("LoadingMgr", "PageMgr UILoading", "start-up shows the loading page"),
        new("GameInit", "PageMgr UILoading UIGameMain", "the main scene closes the loading page, shows the main page and runs its frame, and a quit first settles what the open pages owe"),
        new("CarItem", "PageMgr UIFreeBox UIFreeBonus UILevelUp UIStageTip", "a slot opens the free-box, free-bonus, level-up and stage tip pages"),
        new("PowerUpMgr", "PageMgr UIFreeUp UIGameMain", "the free level-up offer opens its page; the income and the shop count-down are the main page's grid's"),
        new("ShopItem", "PageMgr UIFreeMoney", "coins short for a car open the free-coins page"),
        new("TipsMgr", "PageMgr UITips", "a tip is shown on the tip page"),
        new("MergeCarMgr", "GuideMgr", "the grid hands its merge hint to the tutorial's steps"),
        new("ShopItem ShopOtherItem TaskItem TimeItem", "ItemCell", "the shop, task and timed-item rows are cells of the recycling list"),
        new("TaskItem", "UICurrency MoneyEffectMgr", "a claimed task's coins fly to the task page's currency bar"),
        new("PageMgr", "AdsManager", "closing a page may show an interstitial"),
        new("UI/Pages", "ThirdPartMgr AdsManager MREC", "pages offer rewarded videos through the ad facade and show interstitials, banners, native ads and car previews; the tip page carries the medium rectangle"),
        new("PanelMainTraffic", "EventManager", "the run's panel hears the merge game's diamond changes on its event bus"),
        new("PanelMainMenuTraffic PanelResultTraffic", "PageMgr UIGameMain UIbroadside", "leaving the stage shows the merge main page and its side panel again"),
    ];

    /// <summary>A marker every folder may carry: it only tells the reset test that a static survives on purpose.</summary>
    private const string ResetMarker = nameof(KeptAcrossResetsAttribute);

    private static readonly Lazy<IReadOnlyCollection<TypeReferences.Reference>> Crossing = new(() =>
        TypeReferences.Within(typeof(GameState).Assembly)
            .Where(r => LayerOf(r.From) is { } from && LayerOf(r.To) is { } to && from != to)
            .ToList());

    [Fact]
    public void The_game_folders_use_each_other_only_as_the_layer_table_and_the_forced_edges_allow()
    {
        var broken = Crossing.Value
            .Where(r => !Allowed(r))
            .Select(r => $"{LayerOf(r.From)!.Folder} -> {LayerOf(r.To)!.Folder}: {r.From.Name} uses {r.To.Name}")
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(broken.Count == 0, "Uses against the layers (move the code, or write the edge down with the rule that forces it):\n" + string.Join("\n", broken));
    }

    [Fact]
    public void Every_forced_edge_is_still_used()
    {
        var unused = ForcedEdges
            .SelectMany(e => e.FromNames.SelectMany(f => e.ToNames.Select(t => (e, f, t))))
            .Where(x => !Crossing.Value.Any(r => Matches(x.f, r.From) && r.To.Name == x.t && !ByTable(r)))
            .Select(x => x.f + " -> " + x.t)
            .ToList();

        Assert.True(unused.Count == 0, "Forced edges the code no longer has (strike them):\n" + string.Join("\n", unused));
    }

    [Fact]
    public void Every_game_namespace_belongs_to_a_folder_of_the_table()
    {
        var homeless = typeof(GameState).Assembly.GetTypes()
            .Select(t => t.Namespace)
            .Where(n => n != null && (n == "Game" || n.StartsWith("Game.", StringComparison.Ordinal)))
            .Distinct()
            .Where(n => Layers.All(l => !InLayer(n!, l)))
            .ToList();

        Assert.Empty(homeless);
    }

    [Fact]
    public void The_layer_table_has_no_cycle_and_names_only_its_own_folders()
    {
        var folders = Layers.Select(l => l.Folder).ToHashSet();
        Assert.All(Layers.SelectMany(l => l.Uses).Where(u => u != "*"), u => Assert.Contains(u, folders));
        Assert.All(ForcedEdges.SelectMany(e => e.FromNames).Where(f => f.Contains('/')), f => Assert.Contains(f, folders));

        // Each folder uses only folders listed before it, so the order of the table is an order of building.
        for (int i = 0; i < Layers.Length; i++)
        {
            var before = Layers.Take(i).Select(l => l.Folder).ToHashSet();
            Assert.All(Layers[i].Uses.Where(u => u != "*"), u => Assert.True(before.Contains(u), Layers[i].Folder + " uses " + u + ", which is not below it"));
        }
    }

    [Fact]
    public void The_architecture_document_shows_the_same_table_and_the_same_forced_edges()
    {
        string text = File.ReadAllText(Path.Combine(Game.Tests.Resources.Data.TextKeyUseTests.RepositoryRoot(), "docs", "ARCHITECTURE.md"));

        var documented = TableRows(text, "| Folder | May use |")
            .ToDictionary(r => r[0], r => string.Join(", ", Names(r[1]).Order(StringComparer.Ordinal)));
        var tested = Layers.Where(l => l.Folder != Root)
            .ToDictionary(l => l.Folder, l => string.Join(", ", l.Uses.Order(StringComparer.Ordinal)));
        Assert.Equal(tested.OrderBy(p => p.Key, StringComparer.Ordinal), documented.OrderBy(p => p.Key, StringComparer.Ordinal));

        var documentedEdges = TableRows(text, "| From | To | Why |")
            .SelectMany(r => Names(r[0]).SelectMany(f => Names(r[1]).Select(t => f + " -> " + t)))
            .Order(StringComparer.Ordinal);
        var testedEdges = ForcedEdges
            .SelectMany(e => e.FromNames.SelectMany(f => e.ToNames.Select(t => f + " -> " + t)))
            .Order(StringComparer.Ordinal);
        Assert.Equal(testedEdges, documentedEdges);
    }

    private static bool Allowed(TypeReferences.Reference r) => ByTable(r) || ForcedEdges.Any(e => e.ToNames.Contains(r.To.Name) && e.FromNames.Any(f => Matches(f, r.From)));

    private static bool ByTable(TypeReferences.Reference r)
    {
        Layer from = LayerOf(r.From)!, to = LayerOf(r.To)!;
        if (to.Folder == Root) return r.To.Name == ResetMarker;
        return from.Uses.Contains("*") || from.Uses.Contains(to.Folder);
    }

    /// <summary>A forced edge's "from" is a type's name, or a folder's name for every type in it.</summary>
    private static bool Matches(string from, Type type) => from.Contains('/') ? LayerOf(type)?.Folder == from : type.Name == from;

    /// <summary>The folder of a game type: the deepest folder of the table whose namespace holds it; none for types outside the game's namespaces.</summary>
    private static Layer? LayerOf(Type type)
    {
        string? ns = type.Namespace;
        return ns == null ? null : Layers.Where(l => InLayer(ns, l)).MaxBy(l => l.Namespace.Length);
    }

    private static bool InLayer(string ns, Layer layer) =>
        layer.Folder == Root ? ns == layer.Namespace : ns == layer.Namespace || ns.StartsWith(layer.Namespace + ".", StringComparison.Ordinal);

    /// <summary>The cells of the rows of the markdown table under the header row <paramref name="header"/>.</summary>
    private static IEnumerable<string[]> TableRows(string text, string header)
    {
        string[] lines = text.Split('\n');
        int at = Array.FindIndex(lines, l => l.TrimEnd().StartsWith(header, StringComparison.Ordinal));
        Assert.True(at >= 0, "no table headed \"" + header + "\" in docs/ARCHITECTURE.md");
        foreach (string line in lines.Skip(at + 2).TakeWhile(l => l.StartsWith('|')))
            yield return line.Trim().Trim('|').Split('|').Select(c => c.Trim()).ToArray();
    }

    /// <summary>The names in a cell: backticked names, or the plain folder names of the table's "may use" cell.</summary>
    private static IEnumerable<string> Names(string cell)
    {
        var ticked = Ticked().Matches(cell).Select(m => m.Groups[1].Value).ToList();
        if (ticked.Count > 0) return ticked;
        return cell == "—" || cell.Length == 0 ? [] : cell.Split(',').Select(c => c.Trim());
    }

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Ticked();
}

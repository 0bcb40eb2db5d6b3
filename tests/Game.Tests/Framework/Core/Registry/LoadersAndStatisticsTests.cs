using System.Numerics;
using Engine.Content;
using Engine.Scene;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;

namespace Game.Tests.Framework.Core.Registry;

public class LoadersAndStatisticsTests() : GameStateTestBase(0.1)
{
    private sealed class CountingLoader : ResourcesLoader
    {
        public readonly Dictionary<string, object> Store = new();
        public int Loads;

        protected override T? LoadFromStore<T>(string path) where T : class
        {
            Loads++;
            return Store.TryGetValue(path, out object? found) ? found as T : null;
        }
    }

    [Fact]
    public void The_loader_keeps_a_hit_and_tries_a_miss_again()
    {
        CountingLoader loader = new SceneObject("loader").AddComponent<CountingLoader>();
        loader.Store["FX/hit"] = "asset";

        Assert.Equal("asset", loader.Load<string>("FX/hit"));
        Assert.Equal("asset", loader.Load<string>("FX/hit"));
        Assert.Null(loader.Load<string>("FX/late"));
        loader.Store["FX/late"] = "now";
        Assert.Equal("now", loader.Load<string>("FX/late"));

        Assert.Equal(3, loader.Loads);
        Assert.Same(loader, StaticContainer.Get<IResourcesLoader>(StaticType.ResourcesLoader));
    }

    [Fact]
    public void The_loader_refuses_paths_outside_the_store()
    {
        ResourcesLoader loader = new SceneObject("loader").AddComponent<ResourcesLoader>();

        Assert.Null(loader.Load<string>("../secret"));
        Assert.Contains("resource path refused: '../secret'", Errors);
    }

    private sealed class Marker : Behaviour
    {
    }

    private static void RegisterSet(string folder)
    {
        Assets.RegisterTemplate(folder + "/panelA", () =>
        {
            var so = new SceneObject("built");
            so.AddComponent<Marker>();
            return so;
        });
        Assets.RegisterTemplate(folder + "/panelB", () => new SceneObject("built"));
    }

    [Fact]
    public void The_instantiator_makes_the_set_in_order_and_reports_a_missing_component_with_an_empty_entry()
    {
        RegisterSet("Test/SetOne");
        var owner = new SceneObject("windows");
        Instantiator instantiator = Instantiator.Create(owner, "Test/SetOne");
        instantiator.method = Instantiator.Method.None;

        List<Marker?> markers = instantiator.InstantiateAll<Marker>();

        Assert.Equal(["panelA", "panelB"], instantiator.instantiated.Select(o => o.Name));
        Assert.NotNull(markers[0]);
        Assert.Null(markers[1]);
        Assert.Contains("Instantiated object 'panelB' has not component 'Marker'", Errors);
        Assert.All(instantiator.instantiated, o => Assert.Same(owner.Transform, o.Transform.Parent));
        Assert.Equal("[Instantiator] windows", instantiator.Description);
    }

    [Fact]
    public void With_check_set_a_name_already_in_the_scene_is_skipped_and_destroy_all_removes_everything()
    {
        RegisterSet("Test/SetTwo");
        _ = new SceneObject("panelA");
        var owner = new SceneObject("windows");
        var instantiator = new Instantiator { path = "Test/SetTwo", check = true, setParent = false };
        owner.AddComponent(instantiator);
        Host.Frames(1);

        Assert.Equal(["panelB"], instantiator.instantiated.Select(o => o.Name));
        SceneObject made = instantiator.instantiated[0];
        Assert.Null(made.Transform.Parent);

        instantiator.DestroyAll();
        Host.Frames(1);
        Assert.False(made);
        Assert.False(instantiator);
        Assert.True(owner);
    }

    private sealed class Effects : ResourcesContainer
    {
        public Resource[] Items = [new Resource { id = 1, resource = "spark" }, new Resource { id = 2, resource = "late" }];

        protected override IResource[] GetResources() => Items;
    }

    [Fact]
    public void A_container_creates_by_number_at_a_pose_and_tries_a_failed_load_again()
    {
        Assets.RegisterTemplate("FX/spark", () => new SceneObject("spark"));
        Effects effects = new SceneObject("effects").AddComponent<Effects>();
        Host.Frames(1);

        SceneObject? spark = effects.Instantiate(1, new Vector3(1, 2, 3), Quaternion.Identity, null);
        Assert.NotNull(spark);
        Assert.Equal(new Vector3(1, 2, 3), spark!.Transform.Position);
        Assert.Same(effects.Transform, spark.Transform.Parent);
        Assert.Null(effects.InstantiateResource(9, Vector3.Zero, Quaternion.Identity));

        Assert.Null(effects.InstantiateResource(2, Vector3.Zero, Quaternion.Identity));
        Assert.Contains("Loading error: 'FX/late'", Errors);
        Assets.RegisterTemplate("FX/late", () => new SceneObject("late"));
        Assert.NotNull(effects.InstantiateResource(2, Vector3.Zero, Quaternion.Identity));
    }

    private Statistics MakeStatistics(out TestSubscriber listener)
    {
        Statistics statistics = new SceneObject("stats").AddComponent<Statistics>();
        listener = new TestSubscriber("panel");
        statistics.AddSubscriber(listener);
        return statistics;
    }

    [Fact]
    public void Accuracy_reads_as_a_percentage_of_shots_that_hit()
    {
        Statistics statistics = MakeStatistics(out TestSubscriber listener);
        statistics.Reaction(Message.StatisticUpdate, [StatisticParameter.Shots, 4f, true]);
        statistics.Reaction(Message.StatisticUpdate, [StatisticParameter.Hits, 3f, true]);

        statistics.Reaction(Message.Result, [true, BattleResult.Victory, ResultContext.CalculatedResult]);

        StatisticItem accuracy = statistics.Items.Single(i => i.parameter == StatisticParameter.Accuracy);
        Assert.Equal(75f, accuracy.Value);
        Assert.Equal("%", accuracy.Postfix);
        Assert.Equal(1, statistics.GetItem(StatisticParameter.Victories, 0));
        var sent = listener.Heard.Single();
        Assert.Equal(Message.Result, sent.Message);
        Assert.Equal([true, BattleResult.Victory, statistics.Items, ResultContext.CalculatedResult], sent.Parameters);
        Assert.Equal("[Statisctics] stats", statistics.Description);
    }

    [Fact]
    public void A_result_without_shots_shows_no_accuracy_and_still_counts_the_battle_and_its_time()
    {
        Statistics statistics = MakeStatistics(out _);
        Host.Frames(5);
        statistics.Reaction(Message.GamePhase, [1]);
        double began = GameTime;
        Host.Frames(20);
        statistics.Reaction(Message.StatisticUpdate, [StatisticParameter.Shots, 0f, true]);
        statistics.Reaction(Message.StatisticUpdate, [StatisticParameter.Hits, 0f, true]);

        statistics.Reaction(Message.Result, [true, BattleResult.Defeat]);

        Assert.DoesNotContain(statistics.Items, i => i.parameter == StatisticParameter.Accuracy);
        Assert.Equal(1, statistics.GetItem(StatisticParameter.Battles, 0));
        Assert.Equal(-1, statistics.GetItem(StatisticParameter.Victories, -1));
        Assert.Equal((float)(GameTime - began), statistics.Items.Single(i => i.parameter == StatisticParameter.Time).Value, 3);
    }

    [Fact]
    public void Updates_add_or_replace_and_a_new_game_phase_three_clears_the_counters()
    {
        Statistics statistics = MakeStatistics(out TestSubscriber listener);
        statistics.Reaction(Message.StatisticUpdate, [StatisticParameter.Distance, 5f, true]);
        statistics.Reaction(Message.StatisticUpdate, [StatisticParameter.Distance, 2f, true]);
        Assert.Equal(7, statistics.GetItem(StatisticParameter.Distance, 0));
        statistics.Reaction(Message.StatisticUpdate, [false, StatisticParameter.Distance, 4f]);
        Assert.Equal(4, statistics.GetItem(StatisticParameter.Distance, 0));

        statistics.Reaction(Message.Result, [false, BattleResult.Timeout]);
        Assert.Single(listener.Heard);
        Assert.Equal(-1, statistics.GetItem(StatisticParameter.Battles, -1));

        statistics.Reaction(Message.GamePhase, [3]);
        Assert.Empty(statistics.Items);
        Assert.Equal(-1, statistics.GetItem(StatisticParameter.Distance, -1));
    }
}

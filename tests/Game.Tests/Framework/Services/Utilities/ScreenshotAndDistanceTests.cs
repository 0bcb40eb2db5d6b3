using System.Numerics;
using Engine.Core;
using Engine.Inputs;
using Engine.Scene;
using Engine.UI.Typography;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Utilities;

namespace Game.Tests.Framework.Services.Utilities;

public class ScreenshotAndDistanceTests : ServicesTestBase
{
    private static Touch Finger(int id, TouchPhase phase) => new(id, new Vector2(10 * id, 10), Vector2.Zero, phase);

    [Fact]
    public void F3_takes_one_screenshot_per_press_inside_the_data_folder_named_after_the_framework_clock()
    {
        var input = new FakeInput();
        new SceneObject("shots").AddComponent(new ScreenshotMaker { input = input });
        Host.Frames(1);

        input.KeysDown.Add(Key.F3);
        Host.Frames(1);
        input.NextFrame();
        Host.Frames(3);
        input.KeysDown.Add(Key.F3);
        Host.Frames(1);

        Assert.Equal(2, ScreenCapture.Requests.Count);
        string expected = Path.Combine(Data.Path, "Screenshots") + Path.DirectorySeparatorChar + "Screen_" + ExtensionsBase.GetTimestamp(UtcNow).ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";
        Assert.Equal(expected, ScreenCapture.Requests[0]);
        Assert.True(Directory.Exists(Path.Combine(Data.Path, "Screenshots")));
        Assert.Contains(Log.Entries, l => l.Line == "Screenshot saved: " + expected);
    }

    [Fact]
    public void A_screenshot_folder_that_cannot_be_made_costs_only_the_screenshots_with_one_line()
    {
        File.WriteAllText(Path.Combine(Data.Path, "Screenshots"), "a file where the folder should be");
        var input = new FakeInput();
        new SceneObject("shots").AddComponent(new ScreenshotMaker { input = input });
        Host.Frames(1);

        for (int i = 0; i < 3; i++)
        {
            input.KeysDown.Add(Key.F3);
            Host.Frames(1);
            input.NextFrame();
            Host.Frames(1);
        }

        Assert.Empty(ScreenCapture.Requests);
        Assert.Single(Errors, e => e.StartsWith("[ScreenshotMaker] no screenshots: the folder " + Path.Combine(Data.Path, "Screenshots"), StringComparison.Ordinal));
        Assert.DoesNotContain(Errors, e => e.Contains("   at ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(4, true, 0)]
    [InlineData(5, true, 1)]
    [InlineData(5, false, 0)]
    [InlineData(6, true, 0)]
    public void On_a_phone_only_exactly_five_fingers_with_one_landing_take_a_screenshot(int fingers, bool oneLands, int shots)
    {
        var input = new FakeInput { IsMobile = true };
        new SceneObject("shots").AddComponent(new ScreenshotMaker { input = input });
        Host.Frames(1);
        for (int i = 0; i < fingers; i++) input.Touches.Add(Finger(i, oneLands && i == fingers - 1 ? TouchPhase.Began : TouchPhase.Stationary));

        Host.Frames(1);

        Assert.Equal(shots, ScreenCapture.Requests.Count);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(0.09f, 0)]
    [InlineData(0.05f, 0)]
    public void The_distance_report_adds_each_displacement_and_drops_an_interval_of_a_tenth_or_less(float perSecond, int reports)
    {
        var statistics = new TestService(StaticType.Statistics);
        statistics.SaveInstance();
        var owner = new SceneObject("car");
        owner.AddComponent(new DistanceCalculator { timer = 1f });
        Host.Frames(1);

        // Ten frames of 0.1 s per interval: the path is split into ten steps, which the length sum keeps whole.
        for (int frame = 0; frame < 30; frame++)
        {
            owner.Transform.Position += new Vector3(perSecond / 10f, 0f, 0f);
            Host.Frames(1);
        }

        Assert.Equal(reports == 0 ? 0 : 3, statistics.Reactions.Count);
        foreach ((Message message, object?[] parameters) in statistics.Reactions)
        {
            Assert.Equal(Message.StatisticUpdate, message);
            Assert.Equal(StatisticParameter.Distance, parameters[0]);
            Assert.Equal(perSecond, (float)parameters[1]!, 3);
            Assert.Equal(true, parameters[2]);
        }
    }

    [Theory]
    [InlineData(1f, 1f, 1f, new[] { "red", "white", "red" })]
    [InlineData(0f, 0f, 1f, new[] { "red", "white", "red" })]
    [InlineData(1f, 0f, 0f, new[] { "white", "red", "white" })]
    public void The_blinker_turns_a_label_red_then_alternates_every_four_tenths(float r, float g, float b, string[] steps)
    {
        var owner = SceneObject.CreateUI("caption");
        Text label = owner.AddComponent<Text>();
        label.Color = new Color(r, g, b);
        owner.AddComponent(new ClassesTextBlincker { captionLabel = label });

        var seen = new List<string>();
        for (int i = 0; i < steps.Length; i++)
        {
            seen.Add(label.Color == Color.Red ? "red" : label.Color == Color.White ? "white" : "other");
            Host.Frames(4);
        }

        Assert.Equal(steps, seen);
    }

    [Fact]
    public void Case_settings_without_level_and_weight_read_zero_and_are_named_after_them()
    {
        var settings = new CaseItemGenerationSettings(new Dictionary<string, object?> { ["id"] = "x" });

        Assert.Equal(0L, settings.Level);
        Assert.Equal(0L, settings.Weight);
        Assert.Equal("Unit 0 = 0", settings.Id);
        Assert.Equal("Unit 0 = 0", settings.Name);
    }

    [Fact]
    public void A_random_range_stays_within_both_ends()
    {
        var range = new MinMaxRandomize(0.95f, 1.05f);
        for (int i = 0; i < 200; i++) Assert.InRange(range.Random, 0.95f, 1.05f);
    }
}

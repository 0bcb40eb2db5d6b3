using Engine.Core;
using Engine.Loop;
using Engine.UI.Typography;
using Game.Foundation.EventBus;
using Game.Foundation.Sound;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

public sealed class LoadingPageTests : GameStateTestBase
{
    [Fact]
    public void The_boot_counts_39_steps_starting_sounds_effects_and_the_scene_at_18_26_and_38()
    {
        Register();
        Scenes.Load(GameSetup.StartScene);
        Frames(2);
        UILoading page = PageMgr.GetPage<UILoading>()!;
        Assert.Equal(39, page.m_MaxCount);
        Assert.True(Logged("m_MaxCount=39"));
        Assert.Equal(UILoading.AlertText, page.m_AlertText!.Value);
        Assert.StartsWith("v:", page.m_VersionText!.Value, StringComparison.Ordinal);
        Assert.Same(UIRoot.Instance.fixedRoot, page.transform!.Parent);

        int? soundsAt = null, effectsAt = null, sceneAt = null;
        string? labelAtScene = null;
        var values = new List<float>();
        for (int i = 0; i < 500 && !(PageMgr.GetPage<UIGameMain>()?.isActived ?? false); i++)
        {
            Frames(1);
            if (soundsAt == null && SoundMgr.m_SoundDict.Count > 0) soundsAt = page.m_CurCount;
            if (effectsAt == null && Logged("加载特效。。。")) effectsAt = page.m_CurCount;
            if (sceneAt == null && Logged(" LoadScene IsLoadCompleteScene=False"))
            {
                sceneAt = page.m_CurCount;
                labelAtScene = page.m_ValueText!.Value;
            }

            if (values.Count == 0 || values[^1] != page.m_Slider!.Value) values.Add(page.m_Slider!.Value);
        }

        Assert.Equal(18, soundsAt);
        Assert.Equal(26, effectsAt);
        Assert.Equal(38, sceneAt);
        Assert.Equal("97.44%", labelAtScene);
        Assert.True(values.Count >= 30, "the bar moves step by step");
        Assert.Equal(values.OrderBy(v => v), values);
        Assert.True(PageMgr.GetPage<UIGameMain>()!.isActived);
        Assert.False(page.isActive());
        Assert.Equal(GameInit.SceneName, Scenes.ActiveName);
    }

    [Fact]
    public void The_first_frame_draws_its_texts_from_the_atlases_the_program_builds_while_the_window_opens()
    {
        Register();
        Scenes.Load(GameSetup.StartScene);
        Frames(1);
        UILoading page = PageMgr.GetPage<UILoading>()!;
        TextLook[] ahead = UILoading.FirstFrameLooks(Screen.Width, Screen.Height);

        foreach (string path in new[] { "Title", "Slider/FillArea/ValueText" })
        {
            Text text = page.transform!.Find(path)!.SceneObject.GetComponent<Text>()!;
            System.Numerics.Matrix4x4 m = text.Transform.LocalToWorld;
            float pixelsPerUnit = MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
            Assert.Contains(new TextLook(text.FontStyle, text.FontSize * pixelsPerUnit, text.OutlineWidth * pixelsPerUnit, text.OutlineColor.A), ahead);
        }
    }

    [Fact]
    public void A_time_out_after_the_counted_scene_load_starts_no_second_load()
    {
        Boot();
        int loads = Log.Lines.Count(l => l.Contains("加载场景完毕", StringComparison.Ordinal));
        EventManager.Trigger(EventEnum.LoadSceneTimeOut);
        Seconds(2);
        Assert.Equal(1, loads);
        Assert.Equal(loads, Log.Lines.Count(l => l.Contains("加载场景完毕", StringComparison.Ordinal)));
        Assert.True(Logged(" LoadScene IsLoadCompleteScene=True"));
    }
}

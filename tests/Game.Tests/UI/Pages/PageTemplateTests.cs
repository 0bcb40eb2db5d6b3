using Engine.Content;
using Engine.Scene;
using Game.Ads;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

public sealed class PageTemplateTests : GameStateTestBase
{
    public static TheoryData<string> Templates => new() { "UICurrency", "gameMain", "UILoading", "UIMask", "UIScreenHint", "UIMoneyEffect", "UITips" };

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_declared_template_builds_with_all_its_pictures(string name)
    {
        PageTemplates.DeclareAll();
        SceneObject? made = Assets.Instantiate("UIPrefab/" + name);
        Assert.NotNull(made);
        Assert.Equal(System.Numerics.Vector2.Zero, made!.RectTransform!.SizeDelta);
        Assert.DoesNotContain(Log.Lines, l => l.Contains("no sprite at", StringComparison.Ordinal));
    }

    [Fact]
    public void A_template_names_its_widgets_by_the_paths_pages_look_them_up_by()
    {
        PageTemplates.DeclareAll();
        SceneObject loading = Assets.Instantiate("UIPrefab/UILoading")!;
        foreach (string path in new[] { "bg", "Slider", "Slider/FillArea/ValueText", "AlertText", "avatarImage/RawImage", "versions" }) Assert.NotNull(loading.Transform.Find(path));
        SceneObject tips = Assets.Instantiate("UIPrefab/UITips")!;
        foreach (string path in new[] { "Popup_bg", "Popup_bg/Popup/Text", "MREC" }) Assert.NotNull(tips.Transform.Find(path));
        Assert.NotNull(tips.Transform.Find("MREC")!.SceneObject.GetComponent<MREC>());
    }
}

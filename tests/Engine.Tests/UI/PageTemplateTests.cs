using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Widgets;

namespace Engine.Tests.UI;

public sealed class PageTemplateTests
{
    /// <summary>A page built the way the architecture notes show: one canvas with "bg" and "Content".</summary>
    private static void RegisterShop() => Engine.Content.Assets.RegisterTemplate("UIPrefab/UIShop", () =>
    {
        Canvas canvas = UiFactory.CreateCanvas("UIShop", 20);
        UiFactory.CreateImage("bg", canvas.Transform, null, color: new Color(0f, 0f, 0f, 0.6f)).RectTransform!.Fill();
        RectTransform content = UiFactory.CreateRect("Content", canvas.Transform, Vector2.Zero, new Vector2(640, 900));
        UiFactory.CreateImage("panel", content, null, sliced: true).RectTransform!.Fill();
        UiFactory.CreateButton("CloseBtn", content, null, null, 0, new Vector2(280, 410), new Vector2(80, 80));
        return canvas.SceneObject;
    });

    [Fact]
    public void A_page_template_blocks_the_pages_below_with_its_bg_and_its_content_buttons_work()
    {
        var ui = new UiFixture();
        Button below = UiFactory.CreateButton("Buy", ui.Canvas.Transform, null, null, 30, new Vector2(-200, -500), new Vector2(200, 100));
        int bought = 0;
        below.OnClick.AddListener(_ => bought++);
        RegisterShop();

        SceneObject page = Engine.Content.Assets.Instantiate("UIPrefab/UIShop")!;
        page.Transform.Find("Content/CloseBtn")!.GetComponent<Button>()!.OnClick.AddListener(_ => EngineObject.Destroy(page));
        ui.Frames(1);

        Assert.Equal(new Vector2(720, 1280), page.Transform.Find("bg")!.GetComponent<RectTransform>()!.Rect.Size);
        ui.Pointer.Click(UiFixture.CenterOf(below));
        Assert.Equal(0, bought);

        ui.Pointer.Click(UiFixture.CenterOf(page.Transform.Find("Content/CloseBtn")!.GetComponent<RectTransform>()!));
        ui.Frames(1);
        Assert.True(page == null);

        ui.Pointer.Click(UiFixture.CenterOf(below));
        Assert.Equal(1, bought);
    }
}

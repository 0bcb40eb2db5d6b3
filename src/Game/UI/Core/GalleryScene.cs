using System.Numerics;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Effects;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Typography;
using Engine.UI.Widgets;

namespace Game.UI.Core;

/// <summary>
/// A scene that shows every widget of the UI toolkit in the game's look, with a few tweens, an animator, a
/// particle emitter and a picture drawn into a render target: "--scene gallery".
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    private const string Common = "UIAtlas/Common/";
    private static readonly Color Ink = Color.FromHex("#34406A")!.Value;
    private static readonly Color Soft = Color.FromHex("#7A86A8")!.Value;
    private static readonly Color Edge = new(0.1f, 0.12f, 0.3f, 0.55f);

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build()
    {
        UiArt.Register();
        UiFactory.CreateEventSystem();
        Canvas canvas = UiFactory.CreateCanvas("NormalRoot", 0);
        Transform root = canvas.Transform;

        Image sky = UiFactory.CreateImage("bg", root, Common + "bg_sky");
        sky.RectTransform!.Fill();
        sky.RaycastTarget = false;

        var show = root.SceneObject.AddComponent<GalleryShow>();
        TopBar(root, show);
        Header(root);
        ButtonsPanel(root, show);
        ValuesPanel(root, show);
        IconStrip(root, show);
        TaskList(root);
        Playground(root, show);
    }

    private static RectTransform Top(RectTransform rect, float x, float y, float w, float h) => rect.Place(new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(w, h));

    private static Text Label(Transform parent, string text, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Bold, float outline = 0f)
    {
        Text t = UiFactory.CreateText("Text", parent, text, size, alignment: align, color: color, style: style);
        if (outline > 0f)
        {
            t.OutlineWidth = outline;
            t.OutlineColor = Edge;
        }

        return t;
    }

    private static Image Panel(Transform parent, string name, float y, float height, string title)
    {
        Image panel = UiFactory.CreateImage(name, parent, Common + "panel", sliced: true, size: new Vector2(680, height));
        Top(panel.RectTransform!, 0, y, 680, height);
        Text heading = Label(panel.Transform, title, 28, Soft, TextAnchor.MiddleLeft);
        heading.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(36, -14), new Vector2(400, 40));
        return panel;
    }

    private static void TopBar(Transform root, GalleryShow show)
    {
        Pill(root, "img_gold_res_bg", -175, "money", "12.50k", out Text coinText, out Image coinIcon);
        Pill(root, "img_diamond_res_bg", 95, "diamond", "350", out _, out _);
        show.CoinText = coinText;
        show.CoinIcon = coinIcon.Transform;

        Image badge = UiFactory.CreateImage("level", root, Common + "level", size: new Vector2(92, 92));
        Top(badge.RectTransform!, 300, -10, 92, 92);
        Text lv = Label(badge.Transform, "7", 38, Color.White, outline: 2f);
        lv.RectTransform!.Fill();
    }

    private static void Pill(Transform root, string name, float x, string icon, string value, out Text text, out Image iconImage)
    {
        Image pill = UiFactory.CreateImage(name, root, Common + "bar_bg", sliced: true, size: new Vector2(230, 60));
        Top(pill.RectTransform!, x, -26, 230, 60);
        iconImage = UiFactory.CreateImage("img_icon", pill.Transform, Common + icon, size: new Vector2(72, 72));
        iconImage.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(-18, 0), new Vector2(72, 72));
        text = Label(pill.Transform, value, 32, Color.White, TextAnchor.MiddleCenter, outline: 2f);
        text.RectTransform!.Fill(40, 44, 0, 0);
        Button plus = UiFactory.CreateButton("moneybutton", pill.Transform, Common + "plus", null, 20, size: new Vector2(52, 52));
        plus.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(10, 0), new Vector2(52, 52));
        plus.PressedScale = 0.9f;
    }

    private static void Header(Transform root)
    {
        Image ribbon = UiFactory.CreateImage("title", root, Common + "panel_header", sliced: true, size: new Vector2(460, 86));
        Top(ribbon.RectTransform!, 0, -110, 460, 86);
        Text title = Label(ribbon.Transform, "Widget Gallery", 42, Color.White, outline: 2.5f);
        title.RectTransform!.Fill(10, 10, 0, 12);
    }

    private static void ButtonsPanel(Transform root, GalleryShow show)
    {
        Image panel = Panel(root, "buttons", -206, 316, "Buttons and toggles");
        Transform p = panel.Transform;

        Button buy = Btn(p, "btnOneKeyBuy", "btn_green", "", -225, -62, 190);
        Image coin = UiFactory.CreateImage("img_gold_icon", buy.Transform, Common + "money", size: new Vector2(48, 48));
        coin.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(24, 4), new Vector2(48, 48));
        coin.RaycastTarget = false;
        Text price = Label(buy.Transform, "1.25k", 34, Color.White, TextAnchor.MiddleCenter, outline: 2f);
        price.RectTransform!.Fill(64, 16, 0, 10);
        Btn(p, "btnShop", "btn_blue", "Shop", -55, -62, 140);
        Button spin = Btn(p, "SpinBtn", "btn_orange", "Spin", 95, -62, 140);
        Button locked = Btn(p, "btnLocked", "btn_grey", "Locked", 245, -62, 140);
        locked.Interactable = false;
        Image dot = UiFactory.CreateImage("spinRedPoint", spin.Transform, Common + "redpoint", size: new Vector2(40, 40));
        dot.RectTransform!.Place(new Vector2(1f, 1f), new Vector2(6, 6), new Vector2(40, 40));
        dot.RaycastTarget = false;
        Text tapped = Label(p, "", 24, Soft, TextAnchor.MiddleRight, FontStyle.Italic);
        tapped.RectTransform!.Place(new Vector2(1f, 1f), new Vector2(-36, -14), new Vector2(300, 40));
        foreach (Button b in p.SceneObject.GetComponentsInChildren<Button>()) b.OnClick.AddListener(o => tapped.Value = "tapped " + o.Name);

        ToggleGroup tabs = p.SceneObject.AddComponent<ToggleGroup>();
        string[] names = { "Daily", "Weekly", "Trophies" };
        for (int i = 0; i < names.Length; i++)
        {
            Toggle tab = UiFactory.CreateToggle("tab" + i, p, Common + "tab_off", Common + "tab_on", size: new Vector2(190, 70), isOn: i == 0);
            Top(tab.RectTransform!, -205 + (i * 205), -170, 190, 70);
            Image on = (Image)tab.Graphic!;
            on.Type = ImageType.Sliced;
            on.RectTransform!.Fill();
            Text label = Label(tab.Transform, names[i], 28, Ink);
            label.RectTransform!.Fill();
            tab.Group = tabs;
            tab.Transition = SelectableTransition.None;
            tab.OnValueChanged.AddListener(isOn => label.Color = isOn ? Ink : Color.White);
            label.Color = i == 0 ? Ink : Color.White;
        }

        show.Switch = Switch(p, "Sound", -250, -252, true);
        Switch(p, "Music", -30, -252, false);
        Toggle check = UiFactory.CreateToggle("Vibrate", p, Common + "checkbox", Common + "check", size: new Vector2(56, 56), isOn: true);
        Top(check.RectTransform!, 170, -252, 56, 56);
        Text cl = Label(check.Transform, "Vibrate", 26, Ink, TextAnchor.MiddleLeft, FontStyle.Normal);
        cl.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(130, 0), new Vector2(116, 40));
    }

    private static Button Btn(Transform parent, string name, string sprite, string label, float x, float y, float w)
    {
        Button b = UiFactory.CreateButton(name, parent, Common + sprite, label.Length > 0 ? label : null, 34, size: new Vector2(w, 92));
        Top(b.RectTransform!, x, y, w, 92);
        b.PressedScale = 0.94f;
        Text? t = b.Transform.Find("Text")?.SceneObject.GetComponent<Text>();
        if (t != null)
        {
            t.OutlineWidth = 2f;
            t.OutlineColor = Edge;
            t.BestFit = true;
            t.MinSize = 16;
            t.MaxSize = 34;
            t.RectTransform!.Fill(14, 14, 0, 12);
        }

        return b;
    }

    private static Toggle Switch(Transform parent, string name, float x, float y, bool on)
    {
        Toggle t = UiFactory.CreateToggle(name, parent, Common + "toggle_bg", Common + "toggle_on", size: new Vector2(104, 56), isOn: on);
        Top(t.RectTransform!, x, y, 104, 56);
        ((Image)t.Graphic!).Type = ImageType.Sliced;
        t.Transition = SelectableTransition.None;
        Image knob = UiFactory.CreateImage("knob", t.Transform, Common + "knob", size: new Vector2(56, 56));
        knob.RaycastTarget = false;
        knob.RectTransform!.AnchoredPosition = new Vector2(on ? 24 : -24, 0);
        t.OnValueChanged.AddListener(v => knob.RectTransform.TweenAnchorPos(new Vector2(v ? 24 : -24, 0), 0.15f));
        Text label = Label(t.Transform, name, 26, Ink, TextAnchor.MiddleLeft, FontStyle.Normal);
        label.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(120, 0), new Vector2(100, 40));
        return t;
    }

    private static void ValuesPanel(Transform root, GalleryShow show)
    {
        Image panel = Panel(root, "values", -536, 230, "Sliders and input");
        Transform p = panel.Transform;

        Slider volume = UiFactory.CreateSlider("Volume", p, Common + "bar_bg", Common + "bar_fill", Common + "knob", size: new Vector2(420, 34));
        Top(volume.RectTransform!, -90, -70, 420, 34);
        volume.Transition = SelectableTransition.None;
        Text percent = Label(p, "65%", 30, Ink, TextAnchor.MiddleLeft);
        percent.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(200, -56), new Vector2(120, 60));
        volume.OnValueChanged.AddListener(v => percent.Value = (int)MathF.Round(v * 100) + "%");
        volume.Value = 0.65f;

        Slider exp = UiFactory.CreateSlider("Exp", p, Common + "bar_bg", Common + "bar_fill_gold", null, size: new Vector2(420, 30));
        Top(exp.RectTransform!, -90, -120, 420, 30);
        exp.Interactable = false;
        exp.Transition = SelectableTransition.None;
        Text rich = UiFactory.CreateText("rich", p, "Lv.<b>7</b>  <color=#FF9D1E>+250</color> xp", 26, color: Ink);
        rich.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(215, -108), new Vector2(220, 50));
        show.Exp = exp;

        InputField field = UiFactory.CreateInputField("ValueText", p, Common + "input_bg", "Type an amount", 30, size: new Vector2(300, 72));
        Top(field.RectTransform!, -130, -158, 300, 72);
        field.ContentType = InputContentType.IntegerNumber;
        field.CharacterLimit = 9;
        Button minus = UiFactory.CreateButton("minusBtn", p, Common + "minus", null, 20, size: new Vector2(64, 64));
        Top(minus.RectTransform!, 60, -162, 64, 64);
        Button plus = UiFactory.CreateButton("addBtn", p, Common + "plus", null, 20, size: new Vector2(64, 64));
        Top(plus.RectTransform!, 140, -162, 64, 64);
        minus.PressedScale = plus.PressedScale = 0.9f;
        Text cost = Label(p, "", 26, Soft, TextAnchor.MiddleLeft, FontStyle.Normal);
        cost.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(270, -162), new Vector2(150, 60));
        void Show(string text) => cost.Value = "= " + (text.Length == 0 ? "0" : text) + "0k";
        field.OnEndEdit.AddListener(Show);
        minus.OnClick.AddListener(() => field.Text = Math.Max(0, ParseOr0(field.Text) - 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        plus.OnClick.AddListener(() => field.Text = (ParseOr0(field.Text) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        field.OnValueChanged.AddListener(Show);
        field.Text = "3";
    }

    private static int ParseOr0(string s) => int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v) ? v : 0;

    private static void IconStrip(Transform root, GalleryShow show)
    {
        ScrollRect strip = UiFactory.CreateScrollView("Icons", root, Vector2.Zero, new Vector2(680, 140), vertical: false, backgroundPath: Common + "panel_dark");
        Top(strip.RectTransform!, 0, -782, 680, 140);
        strip.Viewport!.Fill(14, 14, 8, 14);
        show.Strip = strip;
        HorizontalLayoutGroup row = strip.Content!.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        row.Padding = new RectOffset(6, 6, 0, 0);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        strip.Content.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        string[] icons = { "money", "diamond", "gift", "wheel", "trash", "lock", "video", "finger", "star", "star_empty", "arrow_left", "arrow_right", "arrow_up", "arrow_down", "close", "check", "plus", "minus", "settings", "shop", "speed", "task", "signin", "time", "level", "redpoint", "free1" };
        foreach (string icon in icons)
        {
            Image tile = UiFactory.CreateImage(icon, strip.Content, Common + "slot", sliced: true, size: new Vector2(104, 104));
            Image picture = UiFactory.CreateImage("icon", tile.Transform, Common + icon, size: new Vector2(78, 78));
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
        }
    }

    private static void TaskList(Transform root)
    {
        ScrollRect list = UiFactory.CreateScrollView("TaskList", root, Vector2.Zero, new Vector2(380, 330), backgroundPath: Common + "panel");
        list.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(-150, 16), new Vector2(380, 330));
        list.Viewport!.Fill(14, 14, 14, 20);
        VerticalLayoutGroup column = list.Content!.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10;
        column.Padding = new RectOffset(4, 4, 6, 6);
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        list.Content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        string[] tasks = { "Merge 20 cars", "Buy 10 cars", "Spin the wheel", "Watch a video", "Reach level 8", "Collect 50k coins", "Sign in 3 days", "Open 5 boxes" };
        string[] icons = { "task", "shop", "wheel", "video", "level", "money", "signin", "gift" };
        for (int i = 0; i < tasks.Length; i++)
        {
            Image row = UiFactory.CreateImage("TaskItem" + i, list.Content, Common + "tile", sliced: true, size: new Vector2(340, 96));
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 96;
            Image icon = UiFactory.CreateImage("icon", row.Transform, Common + icons[i], size: new Vector2(64, 64));
            icon.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(64, 64));
            icon.RaycastTarget = false;
            Text name = Label(row.Transform, tasks[i], 24, Ink, TextAnchor.MiddleLeft);
            name.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(86, -12), new Vector2(146, 40));
            name.BestFit = true;
            name.MaxSize = 24;
            Slider progress = UiFactory.CreateSlider("progress", row.Transform, Common + "bar_bg", Common + "bar_fill", null, size: new Vector2(150, 20));
            progress.RectTransform!.Place(new Vector2(0f, 0f), new Vector2(88, 18), new Vector2(150, 20));
            progress.Interactable = false;
            progress.Transition = SelectableTransition.None;
            progress.Value = ((i * 37) % 100) / 100f;
            bool done = i % 3 == 0;
            Button claim = UiFactory.CreateButton("btnGet", row.Transform, Common + (done ? "btn_green" : "btn_grey"), done ? "Claim" : "Go", 24, size: new Vector2(92, 60));
            claim.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(-10, 0), new Vector2(92, 60));
            claim.PressedScale = 0.92f;
            Text? t = claim.Transform.Find("Text")?.SceneObject.GetComponent<Text>();
            if (t != null)
            {
                t.OutlineWidth = 1.5f;
                t.OutlineColor = Edge;
                t.RectTransform!.Fill(4, 4, 0, 8);
            }
        }
    }

    private static void Playground(Transform root, GalleryShow show)
    {
        RectTransform area = UiFactory.CreateRect("Playground", root);
        area.Place(new Vector2(0.5f, 0f), new Vector2(195, 16), new Vector2(290, 330));

        Image wheel = UiFactory.CreateImage("wheel", area, Common + "wheel", size: new Vector2(190, 190));
        wheel.RectTransform!.Place(new Vector2(1f, 1f), new Vector2(0, -18), new Vector2(190, 190));
        wheel.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        wheel.RectTransform.AnchoredPosition = new Vector2(-95, -113);
        wheel.RaycastTarget = false;
        wheel.Transform.TweenLocalRotate(new Vector3(0, 0, -360), 6f).SetEase(Ease.Linear).SetLoops(-1);
        Image pointer = UiFactory.CreateImage("pointer", area, Common + "wheel_pointer", size: new Vector2(48, 64));
        pointer.RectTransform!.Place(new Vector2(1f, 1f), new Vector2(0, 0), new Vector2(40, 54));
        pointer.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        pointer.RectTransform.AnchoredPosition = new Vector2(-95, -22);
        pointer.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        pointer.RaycastTarget = false;

        Image gift = UiFactory.CreateImage("gift", area, Common + "gift", size: new Vector2(110, 110));
        gift.RectTransform!.Place(new Vector2(0f, 0f), new Vector2(0, 10), new Vector2(110, 110));
        show.Gift = gift.Transform;
        SceneObject sparkles = SceneObject.CreateUI("mf_gold", gift.Transform);
        ParticleEmitter emitter = sparkles.AddComponent<ParticleEmitter>();
        emitter.Looping = true;
        emitter.Duration = 1.2f;
        emitter.Bursts.Add(new ParticleBurst(0f, 18));
        emitter.Shape = EmitterShape.Circle;
        emitter.Radius = 20f;
        emitter.Speed = new FloatRange(90f, 170f);
        emitter.Size = new FloatRange(28f, 44f);
        emitter.Lifetime = new FloatRange(0.7f, 1.2f);
        emitter.EmissionRate = 6f;
        emitter.Gravity = new Vector3(0, -220, 0);
        emitter.AngularVelocity = new FloatRange(-180f, 180f);
        emitter.StartColor = Color.FromHex("#FFE36A")!.Value;
        emitter.Sprite = Assets.Load<Sprite>(Common + "spark");
        emitter.SizeOverLife = t => 1f - (t * 0.6f);
        sparkles.AddComponent<UiParticles>();

        SceneObject floating = SceneObject.CreateUI("earningslabel", area);
        floating.RectTransform!.Place(new Vector2(0f, 0f), new Vector2(0, 120), new Vector2(120, 50));
        Text plus = floating.AddComponent<Text>();
        plus.FontSize = 34;
        plus.FontStyle = FontStyle.Bold;
        plus.Alignment = TextAnchor.MiddleCenter;
        plus.Value = "+100";
        plus.Color = Color.FromHex("#FFE36A")!.Value;
        plus.OutlineWidth = 2f;
        plus.OutlineColor = Edge;
        plus.RaycastTarget = false;
        var up = new AnimationClip("up", loop: true) { Length = 1.6f };
        up.Track("", AnimatedProperty.AnchoredPosition).Key(0f, new Vector2(0, 110)).Key(1f, new Vector2(0, 190), Ease.OutQuad);
        up.Track("", AnimatedProperty.Alpha).Key(0f, 0f).Key(0.15f, 1f).Key(0.7f, 1f).Key(1f, 0f);
        up.Track("", AnimatedProperty.LocalScale).Key(0f, new Vector3(0.6f, 0.6f, 1f)).Key(0.2f, Vector3.One, Ease.OutBack);
        floating.AddComponent<Animator>().AddState("up", up);

        Image finger = UiFactory.CreateImage("finger", area, Common + "finger", size: new Vector2(84, 99));
        finger.RectTransform!.Place(new Vector2(1f, 0f), new Vector2(-10, 0), new Vector2(76, 90));
        finger.RaycastTarget = false;
        finger.RectTransform!.TweenAnchorPos(new Vector2(-24, 18), 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // A badge drawn by an off-screen canvas into a render target, shown back here by a raw image.
        Texture target = Texture.CreateRenderTarget("gallery-badge", 200, 80);
        Canvas offscreen = UiFactory.CreateCanvas("BadgeCanvas", 0, rayTester: false);
        offscreen.TargetTexture = target;
        offscreen.SceneObject.GetComponent<CanvasScaler>()!.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        Image tag = UiFactory.CreateImage("tag", offscreen.Transform, Common + "free1", sliced: true);
        tag.RectTransform!.Fill(4);
        Text tagText = Label(tag.Transform, "NEW!", 36, Color.White, outline: 2f);
        tagText.RectTransform!.Fill(0, 0, 0, 8);
        RawImage badge = SceneObject.CreateUI("RawImage", area).AddComponent<RawImage>();
        badge.Texture = target;
        badge.RaycastTarget = false;
        badge.RectTransform!.Place(new Vector2(0f, 0f), new Vector2(74, 100), new Vector2(100, 40));
        badge.Transform.LocalEulerAngles = new Vector3(0, 0, 12);
    }
}

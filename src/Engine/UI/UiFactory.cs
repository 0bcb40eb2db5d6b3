using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Canvases;
using Engine.UI.Events;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;

namespace Engine.UI;

/// <summary>
/// Builds UI objects in code: the way page templates are made. Every method hangs the new object under a parent
/// and returns its main component; sprites are given by resource path.
/// <code>
/// Canvas canvas = UiFactory.CreateCanvas("PopupRoot", 20);
/// Image panel = UiFactory.CreateImage("bg", canvas.Transform, "UIAtlas/Common/panel", sliced: true);
/// panel.RectTransform!.PlaceCentered(Vector2.Zero, new Vector2(600, 400));
/// Button ok = UiFactory.CreateButton("OkBtn", panel.Transform, "UIAtlas/Common/btn_green", "OK", 40);
/// </code>
/// </summary>
public static class UiFactory
{
    /// <summary>
    /// A screen-space canvas with the game's scaler (720 x 1280 reference, expand) and the default ray tester;
    /// pass <paramref name="rayTester"/> false to add your own tester instead.
    /// </summary>
    public static Canvas CreateCanvas(string name, int sortingOrder, Transform? parent = null, bool rayTester = true)
    {
        SceneObject so = SceneObject.CreateUI(name, parent);
        so.Layer = 5;
        so.AddComponent<CanvasScaler>();
        Canvas canvas = so.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (rayTester) so.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>The object that turns the mouse into UI events; a world needs one for any UI input.</summary>
    public static EventSystem CreateEventSystem(Transform? parent = null)
    {
        SceneObject so = SceneObject.CreateUI("EventSystem", parent);
        return so.AddComponent<EventSystem>();
    }

    /// <summary>An empty rect, centred on its parent.</summary>
    public static RectTransform CreateRect(string name, Transform parent, Vector2 position = default, Vector2? size = null)
    {
        SceneObject so = SceneObject.CreateUI(name, parent);
        so.Layer = parent.SceneObject.Layer;
        return so.RectTransform!.PlaceCentered(position, size ?? new Vector2(100f, 100f));
    }

    /// <summary>An image; with a sprite path and no size it takes the sprite's own size.</summary>
    public static Image CreateImage(string name, Transform parent, string? spritePath = null, Vector2 position = default, Vector2? size = null, Color? color = null, bool sliced = false)
    {
        RectTransform rt = CreateRect(name, parent, position, size);
        Image image = rt.SceneObject.AddComponent<Image>();
        if (spritePath != null) image.SetSprite(spritePath);
        if (color is Color c) image.Color = c;
        if (sliced) image.Type = ImageType.Sliced;
        if (size == null) image.SetNativeSize();
        return image;
    }

    public static Text CreateText(string name, Transform parent, string text, float fontSize, Vector2 position = default, Vector2? size = null, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, FontStyle style = FontStyle.Normal)
    {
        RectTransform rt = CreateRect(name, parent, position, size ?? new Vector2(300f, fontSize * 1.5f));
        Text label = rt.SceneObject.AddComponent<Text>();
        label.RaycastTarget = false;
        label.FontSize = fontSize;
        label.FontStyle = style;
        label.Alignment = alignment;
        label.Color = color ?? Color.White;
        label.Value = text;
        return label;
    }

    /// <summary>A sliced button image with a centred label child named "Text".</summary>
    public static Button CreateButton(string name, Transform parent, string? spritePath, string? label, float fontSize, Vector2 position = default, Vector2? size = null)
    {
        Image image = CreateImage(name, parent, spritePath, position, size ?? new Vector2(240f, 96f), sliced: true);
        Button button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label != null)
        {
            Text text = CreateText("Text", image.Transform, label, fontSize, style: FontStyle.Bold);
            text.RectTransform!.Fill(8f);
        }

        return button;
    }

    /// <summary>A toggle: a background image with a check image child that shows while on.</summary>
    public static Toggle CreateToggle(string name, Transform parent, string? backgroundPath, string? checkPath, Vector2 position = default, Vector2? size = null, bool isOn = false)
    {
        Image background = CreateImage(name, parent, backgroundPath, position, size ?? new Vector2(64f, 64f), sliced: true);
        Image check = CreateImage("Checkmark", background.Transform, checkPath, Vector2.Zero, background.RectTransform!.SizeDelta);
        check.RaycastTarget = false;
        Toggle toggle = background.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        check.Alpha = isOn ? 1f : 0f;
        return toggle;
    }

    /// <summary>A horizontal slider: background, a fill area with a fill, and an optional handle.</summary>
    public static Slider CreateSlider(string name, Transform parent, string? backgroundPath, string? fillPath, string? handlePath, Vector2 position = default, Vector2? size = null)
    {
        Vector2 s = size ?? new Vector2(400f, 36f);
        Image background = CreateImage(name, parent, backgroundPath, position, s, sliced: true);
        RectTransform area = CreateRect("Fill Area", background.Transform);
        area.Fill(0f);
        Image fill = CreateImage("Fill", area, fillPath, Vector2.Zero, Vector2.Zero, sliced: true);
        fill.RaycastTarget = false;
        fill.RectTransform!.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = new Vector2(0f, 1f);
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        fill.RectTransform.SizeDelta = Vector2.Zero;
        fill.RectTransform.AnchoredPosition = Vector2.Zero;
        Slider slider = background.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = background;
        slider.FillRect = fill.RectTransform;
        if (handlePath != null)
        {
            RectTransform handleArea = CreateRect("Handle Slide Area", background.Transform);
            handleArea.Fill(0f);
            Image handle = CreateImage("Handle", handleArea, handlePath, Vector2.Zero, new Vector2(s.Y * 1.6f, s.Y * 1.6f));
            slider.HandleRect = handle.RectTransform;
            slider.TargetGraphic = handle;
        }

        return slider;
    }

    /// <summary>A scroll view: a clipping viewport that fills it and a content rect anchored at its top (vertical) or left (horizontal).</summary>
    public static ScrollRect CreateScrollView(string name, Transform parent, Vector2 position, Vector2 size, bool vertical = true, string? backgroundPath = null)
    {
        Image background = CreateImage(name, parent, backgroundPath, position, size, backgroundPath == null ? Color.Clear : null, sliced: true);
        ScrollRect scroll = background.SceneObject.AddComponent<ScrollRect>();
        RectTransform viewport = CreateRect("Viewport", background.Transform);
        viewport.Fill(0f);
        viewport.SceneObject.AddComponent<RectMask>();
        RectTransform content = CreateRect("Content", viewport);
        if (vertical)
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = new Vector2(1f, 1f);
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = new Vector2(0f, size.Y);
        }
        else
        {
            content.AnchorMin = new Vector2(0f, 0f);
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = new Vector2(size.X, 0f);
        }

        content.AnchoredPosition = Vector2.Zero;
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;
        return scroll;
    }

    /// <summary>A one-line input field: background, a text and a grey placeholder.</summary>
    public static InputField CreateInputField(string name, Transform parent, string? backgroundPath, string placeholder, float fontSize, Vector2 position = default, Vector2? size = null, Color? textColor = null)
    {
        Image background = CreateImage(name, parent, backgroundPath, position, size ?? new Vector2(400f, 80f), sliced: true);
        Text hint = CreateText("Placeholder", background.Transform, placeholder, fontSize, alignment: TextAnchor.MiddleLeft, color: new Color(0.55f, 0.57f, 0.62f), style: FontStyle.Italic);
        hint.RectTransform!.Fill(24f, 24f, 4f, 4f);
        Text text = CreateText("Text", background.Transform, string.Empty, fontSize, alignment: TextAnchor.MiddleLeft, color: textColor ?? new Color(0.15f, 0.16f, 0.2f));
        text.RectTransform!.Fill(24f, 24f, 4f, 4f);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        InputField field = background.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }
}

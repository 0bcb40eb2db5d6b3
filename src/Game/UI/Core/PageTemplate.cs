using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;

namespace Game.UI.Core;

/// <summary>
/// Declares a page template in a few lines: each widget is named by its path under the page root, exactly as
/// the page finds it later ("Content/Popup/ButtonRate"), and placed relative to its parent's centre unless an
/// anchor says otherwise. Parents must be declared before their children.
/// <code>
/// PageTemplate.Declare("UIScreenHint", t =>
/// {
///     t.Image("Banner", "toast", new(0, 260), new(640, 120), sliced: true);
///     t.Image("UI", "money", new(-250, 260), new(96, 96));
///     t.Text("Text", "", 36, new(50, 260), new(480, 100));
/// });
/// </code>
/// </summary>
public sealed class PageTemplate
{
    public const string SpriteFolder = "UIAtlas/Common/";

    private PageTemplate(string name)
    {
        Root = SceneObject.CreateUI(name);
        Root.Layer = Layers.UI;
        Root.RectTransform!.Stretch();
    }

    /// <summary>The page root, stretched over the canvas it will hang under.</summary>
    public SceneObject Root { get; }

    /// <summary>Registers the template "UIPrefab/<paramref name="templateName"/>"; each load runs <paramref name="build"/> on a fresh root.</summary>
    public static void Declare(string templateName, Action<PageTemplate> build)
        => Assets.RegisterTemplate(PageSettings.TemplateFolder + templateName, () =>
        {
            var template = new PageTemplate(templateName);
            build(template);
            return template.Root;
        });

    /// <summary>The declared object at <paramref name="path"/>.</summary>
    public Transform this[string path] => Root.Transform.Find(path) ?? throw new ArgumentException("no '" + path + "' declared in " + Root.Name);

    /// <summary>"bg": the full-screen dimmer that fades with the page and blocks every page below it.</summary>
    public Image Dim() => Stretched(Image("bg", "dim", Vector2.Zero, Vector2.Zero, sliced: true, blocks: true));

    /// <summary>A full-screen picture at <paramref name="path"/>, drawn behind what follows.</summary>
    public Image Backdrop(string path, string sprite) => Stretched(Image(path, sprite, Vector2.Zero, Vector2.Zero));

    public RectTransform Rect(string path, Vector2 position, Vector2 size, Vector2? anchor = null)
        => Placed(SceneObject.CreateUI(Leaf(path), Parent(path)).RectTransform!, position, size, anchor);

    /// <summary>An image; <paramref name="sprite"/> is a name under "UIAtlas/Common/" or a full "UIAtlas/..." path.</summary>
    public Image Image(string path, string? sprite, Vector2 position, Vector2 size, Vector2? anchor = null, bool sliced = false, bool blocks = false, Color? color = null)
    {
        Image image = Rect(path, position, size, anchor).SceneObject.AddComponent<Image>();
        if (sprite != null) image.SetSprite(SpritePath(sprite));
        if (sliced) image.Type = ImageType.Sliced;
        if (color is Color c) image.Color = c;
        image.RaycastTarget = blocks;
        return image;
    }

    /// <summary>The soft dark outline of the game's usual text (a white label without a colour of its own).</summary>
    public static readonly Color LabelOutline = new(0.08f, 0.1f, 0.25f, 0.6f);

    /// <summary>The width of <see cref="LabelOutline"/>, in UI units.</summary>
    public const float LabelOutlineWidth = 2f;

    /// <summary>A bold white label with a soft dark outline, the game's usual text.</summary>
    public Text Text(string path, string text, float fontSize, Vector2 position, Vector2 size, Vector2? anchor = null, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text label = Rect(path, position, size, anchor).SceneObject.AddComponent<Text>();
        label.RaycastTarget = false;
        label.FontSize = fontSize;
        label.FontStyle = FontStyle.Bold;
        label.Alignment = alignment;
        label.Color = color ?? Engine.Core.Color.White;
        label.OutlineWidth = color == null ? LabelOutlineWidth : 0f;
        label.OutlineColor = LabelOutline;
        label.Value = text;
        return label;
    }

    /// <summary>
    /// Lets <paramref name="label"/> shrink, down to <paramref name="minSize"/>, when its text would not fit its box:
    /// long names, big numbers and long translations stay whole instead of being cut off.
    /// </summary>
    public static Text ShrinkToFit(Text label, float minSize)
    {
        label.BestFit = true;
        label.MinSize = minSize;
        label.MaxSize = label.FontSize;
        return label;
    }

    /// <summary>A button with a sliced face and, when <paramref name="label"/> is given, a "Text" child.</summary>
    public Button Button(string path, string sprite, string? label, Vector2 position, Vector2 size, Vector2? anchor = null, float fontSize = 36f)
    {
        Image face = Image(path, sprite, position, size, anchor, sliced: sprite.StartsWith("btn_", StringComparison.Ordinal), blocks: true);
        Button button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        if (label != null) Text(path + "/Text", label, fontSize, new Vector2(0f, 4f), size);
        return button;
    }

    /// <summary>A progress bar at <paramref name="path"/> with its fill under "<paramref name="path"/>/FillArea".</summary>
    public Slider Bar(string path, Vector2 position, Vector2 size, Vector2? anchor = null, string fill = "bar_fill")
    {
        Slider slider = UiFactory.CreateSlider(Leaf(path), Parent(path), SpritePath("bar_bg"), SpritePath(fill), null, Vector2.Zero, size);
        Placed(slider.RectTransform!, position, size, anchor);
        slider.Transform.Find("Fill Area")!.SceneObject.Name = "FillArea";
        slider.Interactable = false;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    /// <summary>A vertical scroll view clipped to its rectangle, its content at "<paramref name="path"/>/Viewport/Content".</summary>
    public ScrollRect Scroll(string path, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        ScrollRect scroll = UiFactory.CreateScrollView(Leaf(path), Parent(path), Vector2.Zero, size, vertical: true);
        Placed(scroll.RectTransform!, position, size, anchor);
        scroll.SceneObject.GetComponent<Image>()!.RaycastTarget = true;
        return scroll;
    }

    public static string SpritePath(string sprite) => sprite.Contains('/', StringComparison.Ordinal) ? sprite : SpriteFolder + sprite;

    private static T Stretched<T>(T graphic)
        where T : Graphic
    {
        graphic.RectTransform!.Stretch();
        return graphic;
    }

    private static RectTransform Placed(RectTransform rect, Vector2 position, Vector2 size, Vector2? anchor)
    {
        rect.SceneObject.Layer = Layers.UI;
        return anchor is Vector2 a ? rect.Place(a, position, size) : rect.PlaceCentered(position, size);
    }

    private static string Leaf(string path) => path[(path.LastIndexOf('/') + 1)..];

    private Transform Parent(string path)
    {
        int cut = path.LastIndexOf('/');
        return cut < 0 ? Root.Transform : this[path[..cut]];
    }
}

using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Controls;
using Game.Framework.Services.Fx;
using Game.Framework.Services.Motion;

namespace Game.Framework.Services;

/// <summary>
/// Drives the framework scene: it closes and reopens the demo window on a timer (the close button does the
/// same), plays the money effect by id every 0.8 s, and shows the page, the window messages and the input
/// axes on a label.
/// </summary>
public class FrameworkDemo : BehaviourBase, ISubscriber
{
    public const float OpenSeconds = 1.2f;
    public const float ClosedSeconds = 0.5f;
    public const float EffectSeconds = 0.8f;

    private readonly Dictionary<Axis, float> axes = new();
    private Text? label;
    private float windowClock;
    private float effectClock = EffectSeconds - 0.3f;
    private int opened;
    private int closed;
    private string lastButton = "-";

    public string Description
    {
        get => "[FrameworkDemo] " + Name;
        set => Name = value;
    }

    protected override void OnStart()
    {
        ExtensionsBase.AddSubscriber(StaticType.Input, this);
        ExtensionsBase.AddSubscriber(StaticType.UI, this);
        if (UI?.Root is { } root)
        {
            Image panel = UiFactory.CreateImage("AxesPanel", root, "UIAtlas/Common/panel", sliced: true);
            panel.RectTransform!.PlaceCentered(new Vector2(0f, -700f), new Vector2(1000f, 360f));
            label = UiFactory.CreateText("Axes", panel.Transform, string.Empty, 40f, Vector2.Zero, new Vector2(920f, 300f), TextAnchor.MiddleLeft, new Color(0.1f, 0.14f, 0.3f));
        }
    }

    public void Reaction(Message message, object?[] parameters)
    {
        switch (message)
        {
            case Message.Axis:
                axes[ExtensionMethods.Get<Axis>(parameters, 0)] = ExtensionMethods.Get<float>(parameters, 0);
                break;
            case Message.Button when ExtensionMethods.Get<ButtonMode>(parameters, 0) == ButtonMode.Down:
                lastButton = ExtensionMethods.Get<ButtonKey>(parameters, 0).ToString();
                break;
            case Message.WindowOpened:
                opened++;
                break;
            case Message.WindowClosed:
                closed++;
                break;
            case Message.SetPage when ExtensionMethods.Get<Page>(parameters, 0) == Page.Base:
                windowClock = 0f;
                PulseWindow();
                break;
        }
    }

    private void PulseWindow()
    {
        if (UI?.Root?.Find("DemoWindow") is { } window) window.TweenScale(null, new Vector3(0.9f), Vector3.One, 0.25f, TweenMode.OneWay, 1);
    }

    protected override void OnUpdate()
    {
        windowClock += Time.Delta;
        Page page = UI?.CurrentPage ?? Page.None;
        if (page == Page.Base && windowClock > OpenSeconds) RequestPage(Page.GameMode);
        else if (page != Page.Base && windowClock > ClosedSeconds) RequestPage(Page.Base);

        effectClock += Time.Delta;
        if (effectClock >= EffectSeconds)
        {
            effectClock = 0f;
            ExtensionsBase.Instance<IEffects>(StaticType.Effects)?.Play(FrameworkEffects.Money, new Vector3(0f, 0.4f, 0f), Quaternion.Identity);
        }

        if (label != null) label.Value = Describe(page);
    }

    private void RequestPage(Page page)
    {
        windowClock = 0f;
        ExtensionsBase.Reaction(StaticType.UI, Message.RequestPage, [page]);
    }

    private string Describe(Page page)
    {
        var text = new System.Text.StringBuilder();
        text.Append("Page ").Append(page).Append("   opened ").Append(opened).Append("   closed ").Append(closed).Append('\n');
        foreach (Axis axis in Enum.GetValues<Axis>())
        {
            text.Append(axis).Append(' ').Append(axes.GetValueOrDefault(axis).ToString("0.00", CultureInfo.InvariantCulture)).Append("   ");
            if (axis == Axis.Vertical) text.Append('\n');
        }

        text.Append("\nLast button ").Append(lastButton);
        return text.ToString();
    }

    protected override void OnDestroyed()
    {
        ExtensionsBase.RemoveSubscriber(StaticType.Input, this);
        ExtensionsBase.RemoveSubscriber(StaticType.UI, this);
    }
}

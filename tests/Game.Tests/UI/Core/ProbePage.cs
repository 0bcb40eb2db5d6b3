using System.Numerics;
using Engine.Scene;
using Game.UI.Core;

namespace Game.Tests.UI.Core;

/// <summary>
/// A page whose settings a test chooses, counting its loads, shows and refreshes. Its templates: "Probe" with
/// "bg", "Content" and two buttons, and "ProbeBare" with neither "bg" nor "Content".
/// </summary>
public sealed class ProbePage : UIPage
{
    public ProbePage(UIType type = UIType.Fixed, UIMode mode = UIMode.DoScaleTween, UIAlphaBackground alpha = UIAlphaBackground.DoAlpha, string template = "Probe", UITopMode top = UITopMode.None)
        : base(new PageSettings(template, type, mode, top, alpha))
    {
        name = "Probe" + type + mode + alpha + template + top;
    }

    public ProbePage()
        : this(UIType.Fixed)
    {
    }

    public int Loads { get; private set; }

    public int Actives { get; private set; }

    public int Refreshes { get; private set; }

    public static void DeclareTemplates()
    {
        PageTemplate.Declare("Probe", t =>
        {
            t.Dim();
            t.Rect("Content", new Vector2(10f, 20f), new Vector2(600f, 700f));
            t.Image("Content/Panel", "panel", Vector2.Zero, new Vector2(600f, 700f), sliced: true);
            t.Button("Content/Ok", "btn_green", "OK", new Vector2(0f, -250f), new Vector2(300f, 100f));
            t.Button("Content/btnOneKeyBuy", "btn_blue", "Buy", new Vector2(0f, 0f), new Vector2(300f, 100f));
            t.Text("Content/Label", "no button here", 30, new Vector2(0f, 250f), new Vector2(400f, 60f));
        });
        PageTemplate.Declare("ProbeBare", t => t.Image("Panel", "panel", new Vector2(30f, -40f), new Vector2(500f, 400f), sliced: true, blocks: true));
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        Loads++;
    }

    public override void Active()
    {
        base.Active();
        Actives++;
    }

    public override void Refresh() => Refreshes++;
}

using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;

namespace Game.Minigames.Cells;

/// <summary>The cell game's screen: level, moves and keys left at the top, a hint at the bottom, and the result panel with the way on.</summary>
public class CellsHud : Behaviour, ISubscriber
{
    public GameControllerSplat? controller;
    public Text? title;
    public Text? status;
    public SceneObject? result;
    public Text? resultText;

    public string Description
    {
        get => Name;
        set => Name = value;
    }

    public static CellsHud Build(GameControllerSplat controller)
    {
        Canvas canvas = UiFactory.CreateCanvas("Cells HUD", 10);
        CellsHud hud = canvas.SceneObject.AddComponent<CellsHud>();
        hud.controller = controller;
        Transform root = canvas.Transform;

        RectTransform header = UiFactory.CreateImage("Header", root, "UIAtlas/Common/panel_dark", new Vector2(0f, 560f), new Vector2(660f, 130f), sliced: true).RectTransform!;
        hud.title = UiFactory.CreateText("Title", header, "Cells", 44f, new Vector2(0f, 22f), new Vector2(620f, 60f), color: Color.White, style: FontStyle.Bold);
        hud.status = UiFactory.CreateText("Status", header, string.Empty, 30f, new Vector2(0f, -30f), new Vector2(620f, 44f), color: new Color(0.82f, 0.88f, 1f));
        UiFactory.CreateText("Hint", root, "Slide the walker over every yellow key cell:\nclick a cell in line with it.\nDrag to turn the view, scroll to zoom.", 25f, new Vector2(0f, -560f), new Vector2(680f, 130f), color: new Color(0.2f, 0.24f, 0.36f));

        RectTransform panel = UiFactory.CreateImage("Result", root, "UIAtlas/Common/panel", new Vector2(0f, 330f), new Vector2(520f, 240f), sliced: true).RectTransform!;
        hud.resultText = UiFactory.CreateText("Text", panel, string.Empty, 36f, new Vector2(0f, 50f), new Vector2(480f, 110f), color: new Color(0.16f, 0.2f, 0.32f), style: FontStyle.Bold);
        Button next = UiFactory.CreateButton("Next", panel, "UIAtlas/Common/btn_green", "Next level", 32f, new Vector2(0f, -62f), new Vector2(300f, 90f));
        next.OnClick.AddListener(_ => ExtensionsBase.Reaction(StaticType.UI, Message.RequestPage, [Page.Base]));
        hud.result = panel.SceneObject;
        hud.result.SetActive(false);
        return hud;
    }

    protected override void OnStart() => ExtensionsBase.AddSubscriber(StaticType.UI, this);

    protected override void OnDestroyed() => ExtensionsBase.RemoveSubscriber(StaticType.UI, this);

    public void Reaction(Message message, object?[] parameters)
    {
        if (message != Message.SetPage || result is null) return;
        Page page = ExtensionMethods.Get<Page>(parameters, 0);
        result.SetActive(page == Page.Result);
        if (page == Page.Result && resultText != null) resultText.Value = "Level complete!\n" + MovesText();
    }

    private string MovesText()
    {
        long moves = ExtensionsBase.GetData<DataLong>(ReferenceType.Longs, FieldSplat.MovesId)?.Value ?? 0;
        return moves.ToString(CultureInfo.InvariantCulture) + (moves == 1 ? " move" : " moves");
    }

    protected override void OnUpdate()
    {
        if (title is null || status is null) return;
        FieldSplat? field = controller ? controller!.CurrentLevel : null;
        DataLevels? levels = controller ? controller!.dataLevels : null;
        string level = levels != null ? levels.Current.ToString(CultureInfo.InvariantCulture) : "-";
        if (result is { ActiveSelf: false }) level = levels != null ? (levels.Current + 1).ToString(CultureInfo.InvariantCulture) : "-";
        title.Value = "Cells - level " + level;
        status.Value = field ? MovesText() + "    keys left: " + field!.KeysLeft.ToString(CultureInfo.InvariantCulture) : "loading...";
    }
}

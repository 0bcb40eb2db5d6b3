using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Ads;
using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Sound;
using Game.Foundation.Tables;
using Game.Merge;
using Game.Merge.Cars;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// The car selection: a strip of car cards, one per car, that snaps to the card in the middle. The centred car's
/// name and level show below with whether it is in use or still locked; a reached car other than the one in use
/// can be selected, and the main screen then shows it.
/// </summary>
public sealed class UISelectItem : UIPage
{
    public const string ScrollPath = "panel/ScrollView";
    public const string ContentPath = ScrollPath + "/Viewport/Content";
    public const float CardSize = 200f;
    public const float CardGap = 60f;
    public const float ViewWidth = 660f;
    public static readonly Vector3 CentreScale = new(1.5f, 1.5f, 1.5f);

    public Text? numTxt;
    public Text? curCarTips;
    public Text? lockCarTips;
    public Text? m_LevelText;
    public Text? m_ControlText;
    public Button? selectBtn;
    public Transform? parent;
    public SceneObject? cardTemplate;
    public SceneObject? none2;
    public UICenterOnChild? centerOnChild;
    public List<selectCarItem> items = new();
    public Transform? centerGo;
    public int curCarId;
    public bool isInit;

    public UISelectItem()
        : base(PageCatalogue.Of(nameof(UISelectItem)))
    {
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        ExtendTool.SetText(RegistCompent<Text>("TitleLabel"), TextKeys.SelectCar);
        ExtendTool.SetText(RegistCompent<Text>("desctxt"), TextKeys.CarGood);
        RegistBtnAndClick("CloseBtn", OnCloseClick);
        numTxt = RegistCompent<Text>("num");
        curCarTips = RegistCompent<Text>("txt");
        lockCarTips = RegistCompent<Text>("txt1");
        ExtendTool.SetText(curCarTips, TextKeys.CurUse);
        ExtendTool.SetText(lockCarTips, TextKeys.ComposeLocked);
        m_LevelText = RegistCompent<Text>("level");
        m_ControlText = RegistCompent<Text>("control");
        selectBtn = RegistBtnAndClick("Button1", OnSelectClick);
        ExtendTool.SetText(RegistCompent<Text>("Button1/txt"), TextKeys.Select);
        RegistBtnAndClick("panel/left", _ => Step(-1));
        RegistBtnAndClick("panel/right", _ => Step(1));
        centerOnChild = RegistCompent<UICenterOnChild>(ScrollPath);
        cardTemplate = transform?.Find(ContentPath + "/Item")?.SceneObject;
        none2 = transform?.Find(ContentPath + "/none2")?.SceneObject;
        parent = cardTemplate?.Transform.Parent;
        if (centerOnChild != null) centerOnChild.dragEndCallback = OnDragEnd;
        items.Clear();
        List<ItemCellDesc> cars = TableMgr.GetInstance().GetCarDescList();
        for (int i = 0; i < cars.Count && cardTemplate != null && parent != null; i++)
        {
            SceneObject card = EngineObject.Instantiate(cardTemplate, parent);
            selectCarItem item = card.AddComponent<selectCarItem>();
            item.Init(cars[i], i);
            items.Add(item);
        }

        if (centerOnChild != null) centerOnChild.startCallback = StartStep;
        none2?.Transform.SetAsLastSibling();
    }

    public override void Active()
    {
        base.Active();
        if (isInit)
        {
            foreach (selectCarItem item in items) item.Refresh();
        }

        OnDragEnd();
    }

    /// <summary>Shows the centred car: its name, level and state, the select button, and enlarges its card.</summary>
    public void OnDragEnd()
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.umenucl01);
        PlayerData record = Global.gPlayerData;
        curCarId = (centerOnChild?.GetCurrentPageIndex() ?? 0) + 1;
        if (numTxt != null) numTxt.Value = TableMgr.GetInstance().GetCarDesc(curCarId).name;
        if (m_LevelText != null) m_LevelText.Value = "Lv." + curCarId.ToString(CultureInfo.InvariantCulture);
        curCarTips?.SceneObject.SetActive(curCarId == record.iCurUsedCarId);
        lockCarTips?.SceneObject.SetActive(record.m_iMaxLockedCarId < curCarId);
        if (selectBtn != null) selectBtn.Interactable = record.m_iMaxLockedCarId >= curCarId && curCarId != record.iCurUsedCarId;
        if (centerGo != null) centerGo.LocalScale = Vector3.One;
        centerGo = centerOnChild?.GetCenterChild();
        if (centerGo != null) centerGo.LocalScale = CentreScale;
    }

    public void OnSelectClick(string obj)
    {
        PlayerData record = Global.gPlayerData;
        if (record.m_iMaxLockedCarId < curCarId || curCarId == record.iCurUsedCarId) return;
        record.iCurUsedCarId = curCarId;
        EventManager.Trigger(EventEnum.SelectCars, curCarId);
        PageMgr.ClosePage<UISelectItem>();
        AdsManager.instance?.ResetActiveItemObject();
    }

    public void OnCloseClick(string obj)
    {
        PageMgr.ClosePage<UISelectItem>();
        AdsManager.instance?.ResetActiveItemObject();
    }

    private void StartStep()
    {
        centerOnChild?.SetCurrentPageIndex(Global.gPlayerData.iCurUsedCarId - 1);
        OnDragEnd();
        isInit = true;
    }

    /// <summary>The arrows beside the strip: one card on or back.</summary>
    private void Step(int direction)
    {
        if (centerOnChild == null) return;
        if (direction < 0) centerOnChild.ToLeft();
        else centerOnChild.ToRight();
        OnDragEnd();
    }

    internal static void DeclareTemplate() => PageTemplate.Declare(nameof(UISelectItem), t =>
    {
        t.Dim();
        t.Image("back", "panel", new Vector2(0f, -10f), new Vector2(690f, 1000f), sliced: true, blocks: true);
        t.Image("header", "panel_header", new Vector2(0f, 440f), new Vector2(690f, 110f), sliced: true);
        t.Text("TitleLabel", string.Empty, 46f, new Vector2(0f, 444f), new Vector2(560f, 90f));
        t.Button("CloseBtn", "close", null, new Vector2(315f, 458f), new Vector2(84f, 84f));
        t.Text("desctxt", string.Empty, 26f, new Vector2(0f, 350f), new Vector2(620f, 44f), color: UiColors.Muted);
        t.Image("stage", "glow", new Vector2(0f, 110f), new Vector2(460f, 460f), color: new Color(1f, 0.85f, 0.4f, 0.7f));
        t.Rect("panel", new Vector2(0f, 110f), new Vector2(ViewWidth, 400f));
        ScrollRect scroll = UiFactory.CreateScrollView("ScrollView", t["panel"], Vector2.Zero, new Vector2(ViewWidth, 400f), vertical: false);
        scroll.SceneObject.Layer = Layers.UI;
        scroll.SceneObject.GetComponent<Image>()!.RaycastTarget = true;
        scroll.Inertia = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        RectTransform content = scroll.Content!;
        HorizontalLayoutGroup row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = CardGap;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;

        // Spacers sized so the first and last cards centre in the view at the strip's two ends.
        float spacer = (ViewWidth / 2f) - (CardSize / 2f) - CardGap;
        t.Rect(ContentPath + "/none1", Vector2.Zero, new Vector2(spacer, CardSize));
        Image card = t.Image(ContentPath + "/Item", "slot", Vector2.Zero, new Vector2(CardSize, CardSize), sliced: true);
        RawImage picture = t.Rect(ContentPath + "/Item/" + AdsManager.RawImageChild, Vector2.Zero, new Vector2(CardSize - 16f, CardSize - 16f)).SceneObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        t.Image(ContentPath + "/Item/lock", "lock", new Vector2(58f, -58f), new Vector2(64f, 64f));
        card.SceneObject.SetActive(false);
        t.Rect(ContentPath + "/none2", Vector2.Zero, new Vector2(spacer, CardSize));
        UICenterOnChild centre = scroll.SceneObject.AddComponent<UICenterOnChild>();
        centre.UIGrid = content;
        t.Button("panel/left", "btn_blue", null, new Vector2(-290f, 0f), new Vector2(72f, 110f));
        t.Image("panel/left/icon", "arrow_left", Vector2.Zero, new Vector2(44f, 44f));
        t.Button("panel/right", "btn_blue", null, new Vector2(290f, 0f), new Vector2(72f, 110f));
        t.Image("panel/right/icon", "arrow_right", Vector2.Zero, new Vector2(44f, 44f));

        t.Text("num", string.Empty, 44f, new Vector2(0f, -150f), new Vector2(600f, 64f), color: UiColors.Ink);
        t.Image("levelBack", "btn_purple", new Vector2(0f, -212f), new Vector2(150f, 56f), sliced: true);
        t.Text("level", string.Empty, 30f, new Vector2(0f, -210f), new Vector2(150f, 50f));
        t.Text("txt", string.Empty, 30f, new Vector2(0f, -275f), new Vector2(600f, 44f), color: new Color(0.27f, 0.68f, 0.23f));
        t.Text("txt1", string.Empty, 30f, new Vector2(0f, -275f), new Vector2(600f, 44f), color: new Color(0.85f, 0.3f, 0.28f));
        t.Text("control", "Swipe to browse your cars", 22f, new Vector2(0f, -320f), new Vector2(600f, 36f), color: UiColors.Muted);
        t.Button("Button1", "btn_green", null, new Vector2(0f, -410f), new Vector2(320f, 116f));
        t.Text("Button1/txt", string.Empty, 42f, new Vector2(0f, 4f), new Vector2(300f, 90f));
    });
}

using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Foundation.EventBus;
using Game.Foundation.Sound;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Widgets;

namespace Game.UI.Pages;

/// <summary>
/// The task page: daily tasks and achievements on two tabs with red points, each a recycling list of task rows.
/// A claim re-sorts its list, refreshes the red points and saves the record.
/// </summary>
public sealed class UITask : UIPage
{
    public const string ListPath = "Content/task";
    public const string OtherListPath = "Content/Other";
    public const string RowPath = "ScrollView/Viewport/Content/Row";

    public static UITaskListView? taskListView;
    public static UIOtherTaskListView? taskListView2;
    public static TaskListView? curView;
    public static UITask? Inst;

    public Button? m_CloseBtn;
    public Toggle[] toggleArr = Array.Empty<Toggle>();
    public Image? ToggleRedPoint;
    public Image? Toggle1RedPoint;

    public UITask()
        : base(PageCatalogue.Of(nameof(UITask)))
    {
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        Inst = this;
        registerCompents();
    }

    public void registerCompents()
    {
        ToggleRedPoint = RegistCompent<Image>("Content/Toggles/Toggle/toggleRedPoint");
        Toggle1RedPoint = RegistCompent<Image>("Content/Toggles/Toggle1/toggleRedPoint");
        m_CloseBtn = RegistBtnAndClick("Content/CloseBtn", OnCloseClick);
        taskListView = RegistCompent<UITaskListView>(ListPath);
        taskListView2 = RegistCompent<UIOtherTaskListView>(OtherListPath);
        taskListView?.SceneObject.SetActive(true);
        taskListView2?.SceneObject.SetActive(true);
        curView = taskListView;
        Transform? toggles = transform?.Find("Content/Toggles");
        var found = new List<Toggle>();
        for (int i = 0; i < (toggles?.ChildCount ?? 0); i++)
        {
            if (toggles!.GetChild(i).SceneObject.GetComponent<Toggle>() is { } toggle) found.Add(toggle);
        }

        toggleArr = found.ToArray();
        for (int i = 0; i < toggleArr.Length; i++)
        {
            toggleArr[i].SetIsOnWithoutNotify(i == 0);
            toggleArr[i].OnValueChanged.AddListener(ChangeValue);
        }
    }

    /// <summary>A tab was switched: the list of the tab that is on becomes the current one and the only one shown.</summary>
    public void ChangeValue(bool isOn)
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.umenucl01);
        for (int i = 0; i < toggleArr.Length; i++)
        {
            if (!toggleArr[i].IsOn) continue;
            curView = i == 0 ? taskListView : taskListView2;
        }

        taskListView?.SceneObject.SetActive(curView == taskListView);
        taskListView2?.SceneObject.SetActive(curView == taskListView2);
    }

    public override void Active()
    {
        base.Active();
        EventManager.Add<TaskDesc>(EventEnum.RefreshTaskList, refresh);
        taskListView?.refresh();
        taskListView2?.refresh();
        RefreshRedPoint();
    }

    public override void Hide()
    {
        base.Hide();
        EventManager.Remove<TaskDesc>(EventEnum.RefreshTaskList, refresh);
    }

    public void OnCloseClick(string obj) => PageMgr.ClosePage<UITask>();

    public void refresh(TaskDesc taskData)
    {
        curView?.refreshEx(taskData);
        RefreshRedPoint();
        Global.gPlayerData.SaveData();
    }

    public void RefreshRedPoint()
    {
        ToggleRedPoint?.SceneObject.SetActive(TaskMgr.GetInstance().JudgeShowRedPoint((int)TaskTypeEnum.EveryDay));
        Toggle1RedPoint?.SceneObject.SetActive(TaskMgr.GetInstance().JudgeShowRedPoint((int)TaskTypeEnum.Achievement));
    }

    internal static void ResetStatics()
    {
        taskListView = null;
        taskListView2 = null;
        curView = null;
        Inst = null;
    }

    internal static void DeclareTemplate() => PageTemplate.Declare(nameof(UITask), t =>
    {
        t.Dim();
        t.Rect("Content", new Vector2(0f, -50f), new Vector2(660f, 1040f));
        t.Image("Content/Panel", "panel", Vector2.Zero, new Vector2(660f, 1040f), sliced: true, blocks: true);
        t.Image("Content/Header", "panel_header", new Vector2(0f, 470f), new Vector2(660f, 110f), sliced: true);
        t.Text("Content/Title", "TASKS", 48f, new Vector2(0f, 474f), new Vector2(500f, 90f));
        t.Button("Content/CloseBtn", "close", null, new Vector2(300f, 488f), new Vector2(84f, 84f));
        RectTransform toggles = t.Rect("Content/Toggles", new Vector2(0f, 362f), new Vector2(600f, 84f));
        ToggleGroup group = toggles.SceneObject.AddComponent<ToggleGroup>();
        Tab(t, group, "Toggle", "Daily", -152f, isOn: true);
        Tab(t, group, "Toggle1", "Achievements", 152f, isOn: false);
        TaskList<UITaskListView>(t, ListPath);
        TaskList<UIOtherTaskListView>(t, OtherListPath);
    });

    private static void Tab(PageTemplate t, ToggleGroup group, string name, string label, float x, bool isOn)
    {
        Toggle toggle = UiFactory.CreateToggle(name, t["Content/Toggles"], PageTemplate.SpritePath("tab_off"), PageTemplate.SpritePath("tab_on"), new Vector2(x, 0f), new Vector2(296f, 84f), isOn);
        toggle.SceneObject.Layer = Layers.UI;
        toggle.Graphic!.GetComponent<Image>()!.Type = ImageType.Sliced;
        toggle.Group = group;
        t.Text("Content/Toggles/" + name + "/Label", label, 32f, new Vector2(0f, 2f), new Vector2(280f, 70f), color: UiColors.Ink);
        t.Image("Content/Toggles/" + name + "/toggleRedPoint", "redpoint", new Vector2(132f, 32f), new Vector2(30f, 30f));
    }

    private static void TaskList<T>(PageTemplate t, string path)
        where T : TaskListView, new()
    {
        Vector2 size = new(620f, 800f);
        t.Rect(path, new Vector2(0f, -110f), size);
        ScrollRect scroll = t.Scroll(path + "/" + TaskListView.ScrollPath, Vector2.Zero, size);
        scroll.SceneObject.GetComponent<Image>()!.Color = Color.Clear;
        string row = path + "/" + RowPath;
        // The list places its rows by their centres under the content's top edge.
        RectTransform cell = t.Rect(row, Vector2.Zero, new Vector2(600f, 160f), new Vector2(0.5f, 1f));
        cell.Pivot = new Vector2(0.5f, 0.5f);
        t.Image(row + "/Back", "tile", Vector2.Zero, new Vector2(600f, 160f), sliced: true);
        t.Image(row + "/iconBack", "slot", new Vector2(-225f, 0f), new Vector2(116f, 116f), sliced: true);
        t.Image(row + "/icon", "task", new Vector2(-225f, 0f), new Vector2(90f, 90f));
        t.Text(row + "/taskName", string.Empty, 30f, new Vector2(-40f, 48f), new Vector2(250f, 40f), color: UiColors.Ink, alignment: TextAnchor.MiddleLeft);
        Text desc = t.Text(row + "/desc", string.Empty, 22f, new Vector2(-42f, 10f), new Vector2(246f, 36f), color: UiColors.Muted, alignment: TextAnchor.MiddleLeft);
        desc.BestFit = true;
        desc.MinSize = 14f;
        desc.MaxSize = 22f;
        t.Bar(row + "/Slider", new Vector2(-40f, -38f), new Vector2(250f, 34f), fill: "bar_fill_gold");
        t.Text(row + "/Slider/count", string.Empty, 22f, Vector2.Zero, new Vector2(250f, 34f));
        t.Button(row + "/Button", "btn_green", null, new Vector2(192f, 0f), new Vector2(190f, 112f));
        t.Image(row + "/Button/DiamondIcon", "diamond", new Vector2(-52f, 20f), new Vector2(40f, 40f));
        t.Text(row + "/Button/priceText", string.Empty, 28f, new Vector2(18f, 20f), new Vector2(110f, 40f));
        t.Text(row + "/Button/txt", string.Empty, 26f, new Vector2(0f, -22f), new Vector2(170f, 40f));
        t.Text(row + "/GetTxt", string.Empty, 30f, new Vector2(192f, 0f), new Vector2(190f, 60f), color: UiColors.Muted);
        VerticalScrollMove move = scroll.SceneObject.AddComponent<VerticalScrollMove>();
        move.scrollRect = scroll;
        move.gridRect = scroll.Content;
        move.cellTemplate = cell;
        move.spacing = new Vector2(0f, 12f);
        t[path].SceneObject.AddComponent<T>();
    }
}

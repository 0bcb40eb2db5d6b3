using System.Globalization;
using Engine.Scene;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Ads;
using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Logging;
using Game.Foundation.Sound;
using Game.Foundation.Tables;
using Game.UI.Pages;
using Game.UI.Widgets;

namespace Game.Merge;

/// <summary>
/// One row of a task list: the task's name, description, progress and reward, and its claim button. The list
/// that hosts the row hands it the tasks it shows. A claim pays once: it checks the saved entry again at the
/// click, not only what the row drew.
/// </summary>
public sealed class TaskItem : ItemCell
{
    /// <summary>From this player level a claim may show an interstitial.</summary>
    public const int InterstitialLevel = 10;

    /// <summary>A claim shows an interstitial on a draw of this or more out of 0..99.</summary>
    public const int InterstitialDraw = 65;

    public Text? desc;
    public Text? count;
    public Slider? slider;
    public Button? button;
    public Text? priceText;
    public Image? diamondIconImg;
    public ShopLockEnum curState;
    public int awardCount;
    public bool canReceive;
    public TaskDesc taskData;

    /// <summary>The tasks of the list that hosts the row.</summary>
    public Func<IReadOnlyList<TaskDesc>>? parent;

    public Text? m_TaskName;
    public Image? m_Icon;
    public SceneObject? m_GetText;
    public Text? m_GetText1;

    public override void Init(SceneObject go)
    {
        base.Init(go);
        Transform t = go.Transform;
        desc = t.Find("desc")?.SceneObject.GetComponent<Text>();
        m_TaskName = t.Find("taskName")?.SceneObject.GetComponent<Text>();
        m_Icon = t.Find("icon")?.SceneObject.GetComponent<Image>();
        slider = t.Find("Slider")?.SceneObject.GetComponent<Slider>();
        count = t.Find("Slider/count")?.SceneObject.GetComponent<Text>();
        m_GetText = t.Find("GetTxt")?.SceneObject;
        ExtendTool.SetText(m_GetText?.GetComponent<Text>(), TextKeys.GetReward2);
        m_GetText?.SetActive(false);
        button = t.Find("Button")?.SceneObject.GetComponent<Button>();
        button?.OnClick.AddListener(_ => onButtonClick());
        priceText = t.Find("Button/priceText")?.SceneObject.GetComponent<Text>();
        diamondIconImg = t.Find("Button/DiamondIcon")?.SceneObject.GetComponent<Image>();
        m_GetText1 = t.Find("Button/txt")?.SceneObject.GetComponent<Text>();
        ExtendTool.SetText(m_GetText1, TextKeys.GetReward1);
    }

    public override void updateItem(int index)
    {
        base.updateItem(index);
        canReceive = false;
        IReadOnlyList<TaskDesc> tasks = parent?.Invoke() ?? TaskMgr.GetInstance().Rows;
        if (index < 0 || index >= tasks.Count || !TaskMgr.ReadRow(tasks[index], out int condition, out int target, out int kind, out int amount))
        {
            _go?.SetActive(false);
            return;
        }

        _go?.SetActive(true);
        taskData = tasks[index];
        ShowDescription(target, condition);
        ExtendTool.SetText(m_TaskName, taskData.task_name);
        m_Icon?.SetSprite("UIAtlas/Task/" + taskData.mission_icon);

        PlayerData record = Global.gPlayerData;
        record.TaskInfoDic.TryGetValue(taskData.ID, out TaskProgressInfo? info);
        int current = info?.currentNum ?? 0;
        bool claimed = info?.IsGet ?? false;
        int shown = Math.Min(current, target);
        if (count != null) count.Value = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", shown, target);
        if (slider != null) slider.Value = (float)shown / target;
        canReceive = current >= target && !claimed;

        awardCount = amount;
        if (priceText != null) priceText.Value = ExtendTool.GetFormatCoin(awardCount, 2);
        if (kind == 2)
        {
            curState = ShopLockEnum.Diamond;
            diamondIconImg?.SetSprite("UIAtlas/Common/diamond");
        }
        else if (kind == 1)
        {
            curState = ShopLockEnum.Coin;
            diamondIconImg?.SetSprite("UIAtlas/Common/money");
        }

        if (record.m_iMaxLockedCarId < taskData.accept_level)
        {
            if (button != null) button.Interactable = false;
            ExtendTool.SetText(priceText, TextKeys.UnLock);
            return;
        }

        if (button != null) button.Interactable = canReceive;
        m_GetText?.SetActive(claimed);
        button?.SceneObject.SetActive(!claimed);
    }

    /// <summary>The description with its target and condition; a table text that does not format shows as it stands.</summary>
    private void ShowDescription(int target, int condition)
    {
        if (desc == null) return;
        try
        {
            desc.Value = Util.GetTranslationStr(taskData.task_desc, new object?[] { target, condition });
        }
        catch (FormatException)
        {
            Debugger.LogWarning("task " + taskData.ID.ToString(CultureInfo.InvariantCulture) + ": the text of " + taskData.task_desc + " does not format; shown as it stands");
            desc.Value = Util.GetTranslationStr(taskData.task_desc);
        }
    }

    public void onButtonClick()
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.umenucl01);
        PlayerData record = Global.gPlayerData;
        record.TaskInfoDic.TryGetValue(taskData.ID, out TaskProgressInfo? info);

        // What the row drew may be stale: the saved entry decides whether this claim still pays.
        if (!canReceive || (info != null && info.IsGet)) return;
        canReceive = false;
        UICurrency? bar = UICurrency.Instance;
        if (curState == ShopLockEnum.Diamond)
        {
            if (bar?.DiamondIconTrans is { } icon) MoneyEffectMgr.GetInstance().ShowMoneyEffect(new System.Numerics.Vector2(icon.Position.X, icon.Position.Y), MoneyType.Diamond);
            record.ChangeDiamond(awardCount);
        }
        else
        {
            record.ChangeMoney(awardCount);
            GameInit.BalanceChanged();
            if (bar?.MoneyIconTrans is { } icon) MoneyEffectMgr.GetInstance().ShowMoneyEffect(new System.Numerics.Vector2(icon.Position.X, icon.Position.Y), MoneyType.Money);
        }

        if (info != null) info.IsGet = true;
        EventManager.Trigger(EventEnum.RefreshTaskList, taskData);
        EventManager.Trigger(EventEnum.RefreshTaskRedPoint);
        if (record.m_iPlayerLv >= InterstitialLevel && MergeRandom.Range(0, 100) >= InterstitialDraw) AdsManager.instance?.ShowInterstitialAd(null);
    }
}

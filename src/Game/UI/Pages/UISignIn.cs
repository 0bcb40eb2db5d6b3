using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Scene;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Ads;
using Game.Foundation.EventBus;
using Game.Foundation.Logging;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// The seven-day sign-in: the day's reward by a normal claim or doubled by a rewarded video, a stamp on every
/// day claimed in the cycle. Both claim buttons are off while a claim or its video is pending, so a late video
/// answer can never pay a second time; a day is paid at most once.
/// </summary>
public sealed class UISignIn : UIPage
{
    public const int DayCount = 7;

    public bool canSignIn;
    public List<SignInItem> items = new();
    public List<daysloginDesc> datas = new();
    public daysloginDesc curDayData;
    public Button? signInButton;
    public Button? doubleButton;
    public Button? CloseBtn;
    public bool isDoubleReward;

    // Which showing the delayed unsubscribe belongs to: a page shown again in the same frame keeps its listener.
    private int showings;

    public UISignIn()
        : base(PageCatalogue.Of(nameof(UISignIn)))
    {
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        registerCompents();
        bool signedIn = SignInMgr.GetInstance().IsSignIn;
        signInButton?.SceneObject.SetActive(!signedIn);
        doubleButton?.SceneObject.SetActive(!signedIn);
        datas = TableMgr.GetInstance().GetdaysloginDescList();
        items.Clear();
        for (int i = 0; i < DayCount && i < datas.Count; i++)
        {
            SignInItem? item = AddCompentInChildren<SignInItem>(null, string.Format(CultureInfo.InvariantCulture, "Content/Popup/Day{0}", i));
            if (item == null) continue;
            item.Init(datas[i]);
            items.Add(item);
        }
    }

    public void registerCompents()
    {
        CloseBtn = RegistBtnAndClick("Content/CloseBtn", OnCloseClick);
        signInButton = RegistBtnAndClick("Content/signInButton", OnSigninClick);
        doubleButton = RegistBtnAndClick("Content/doubleButton", OnVideoClick);
    }

    public override void Active()
    {
        base.Active();
        showings++;
        InteractableButton(true);
        RefreshUI();
        EventManager.Remove(EventEnum.MoneyEffectPlayComplete, MoneyEffectPlayComplete);
        EventManager.Add(EventEnum.MoneyEffectPlayComplete, MoneyEffectPlayComplete);
    }

    public override void Hide()
    {
        base.Hide();
        int hidden = showings;
        if (LoadingMgr.Inst is { } host) host.StartRoutine(RemoveAtEndOfFrame(hidden));
        else EventManager.Remove(EventEnum.MoneyEffectPlayComplete, MoneyEffectPlayComplete);
    }

    public void OnCloseClick(string obj) => PageMgr.ClosePage<UISignIn>();

    public void OnSigninClick(string obj)
    {
        isDoubleReward = false;
        SetButtonState(false);
        GetReward();
    }

    /// <summary>
    /// The doubled claim. Both claims stay off until the video answers; a video closed early never answers, so
    /// they come back once no video is on screen any more and nothing was paid.
    /// </summary>
    public void OnVideoClick(string obj)
    {
        SetButtonState(false);
        ThirdPartMgr.GetInstance().ShowRewardedAd(RewardResut, null);
        LoadingMgr.Inst?.StartRoutine(GiveBackAfterUnpaidVideo(showings));
    }

    public void RewardResut(bool isSuccess)
    {
        if (isSuccess)
        {
            isDoubleReward = true;
            GetReward();
            return;
        }

        InteractableButton(true);
    }

    public void SetButtonState(bool state)
    {
        if (signInButton != null) signInButton.Interactable = state;
        if (doubleButton != null) doubleButton.Interactable = state;
    }

    public void InteractableButton(bool state)
    {
        if (CloseBtn != null) CloseBtn.Interactable = state;
        SetButtonState(state);
    }

    /// <summary>Pays the day being claimed, once: a claim after today's sign-in pays nothing.</summary>
    public void GetReward()
    {
        if (SignInMgr.GetInstance().IsSignIn || datas.Count == 0)
        {
            Debugger.LogWarning("[SignIn] today's reward was already paid");
            return;
        }

        if (CloseBtn != null) CloseBtn.Interactable = false;
        daysloginDesc row = curDayData;
        int amount = isDoubleReward ? row.multiple_reward : row.reward;
        SignInMgr.GetInstance().SaveSignInDateTime();
        updateSignInData();
        PlayerData record = Global.gPlayerData;
        if (row.type == 1)
        {
            record.ChangeMoney(amount);

            // Adding coins raises nothing: the strip and the main screen's counter are told here.
            RewardFlow.RefreshCounters();
            FlyTo(uiCurrency?.MoneyIconTrans, MoneyType.Money);
        }
        else
        {
            FlyTo(uiCurrency?.DiamondIconTrans, MoneyType.Diamond);
            record.ChangeDiamond(amount);
        }
    }

    public void updateSignInData()
    {
        PlayerData record = Global.gPlayerData;
        record.signInDays += 1;
        record.signInTime = Time.Now;
        EventManager.Trigger(EventEnum.RefreshLoginRedPoint);
        RefreshUI();
    }

    public void RefreshUI()
    {
        CheckState();
        foreach (SignInItem item in items) item.Refresh(canSignIn);
    }

    public void CheckState()
    {
        PlayerData record = Global.gPlayerData;
        bool signedIn = SignInMgr.GetInstance().IsSignIn;
        canSignIn = !signedIn;
        if (record.signInDays > DayCount - 1 && !signedIn) record.signInDays = 0;
        if (signedIn && record.signInDays <= 0) record.signInDays = 1;
        if (datas.Count > 0) curDayData = datas[Math.Clamp(record.signInDays, 0, datas.Count - 1)];
        signInButton?.SceneObject.SetActive(canSignIn);
        doubleButton?.SceneObject.SetActive(canSignIn);
    }

    public void RefreshSignState() => RefreshUI();

    public void MoneyEffectPlayComplete()
    {
        if (CloseBtn != null) CloseBtn.Interactable = true;
    }

    private static void FlyTo(RectTransform? target, MoneyType type)
    {
        if (target != null) MoneyEffectMgr.GetInstance().ShowMoneyEffect(new Vector2(target.Position.X, target.Position.Y), type);
    }

    private IEnumerator GiveBackAfterUnpaidVideo(int asked)
    {
        yield return null;
        while (Engine.StandIns.Sdk.Ads.Showing != null) yield return null;

        // The reward of a watched video arrives a quarter of a second after the video closes.
        yield return new WaitSeconds(0.5f);
        if (showings == asked && isActived && !SignInMgr.GetInstance().IsSignIn) InteractableButton(true);
    }

    private IEnumerator RemoveAtEndOfFrame(int hidden)
    {
        yield return WaitEndOfFrame.Instance;
        if (showings == hidden) EventManager.Remove(EventEnum.MoneyEffectPlayComplete, MoneyEffectPlayComplete);
    }

    internal static void DeclareTemplate() => PageTemplate.Declare(nameof(UISignIn), t =>
    {
        t.Dim();
        t.Rect("Content", new Vector2(0f, -40f), new Vector2(660f, 1000f));
        t.Image("Content/Panel", "panel", Vector2.Zero, new Vector2(660f, 1000f), sliced: true, blocks: true);
        t.Image("Content/Header", "panel_header", new Vector2(0f, 450f), new Vector2(660f, 110f), sliced: true);
        t.Text("Content/Title", "DAILY REWARDS", 46f, new Vector2(0f, 454f), new Vector2(520f, 90f));
        t.Button("Content/CloseBtn", "close", null, new Vector2(300f, 468f), new Vector2(84f, 84f));
        t.Text("Content/Subtitle", "Come back every day for bigger rewards!", 24f, new Vector2(0f, 360f), new Vector2(600f, 40f), color: UiColors.Muted);
        t.Rect("Content/Popup", new Vector2(0f, 40f), new Vector2(620f, 600f));
        for (int i = 0; i < DayCount; i++)
        {
            bool last = i == DayCount - 1;
            Vector2 at = last ? new Vector2(0f, -215f) : new Vector2(-200f + (200f * (i % 3)), 205f - (210f * (i / 3)));
            Vector2 size = last ? new Vector2(580f, 190f) : new Vector2(184f, 196f);
            string day = "Content/Popup/Day" + i;
            t.Image(day, last ? "panel_dark" : "tile", at, size, sliced: true);
            t.Text(day + "/dayLabel", "Day " + (i + 1), 26f, new Vector2(0f, (size.Y / 2f) - 26f), new Vector2(170f, 40f), color: last ? null : UiColors.Ink);
            t.Image(day + "/icon", "money", new Vector2(0f, 4f), new Vector2(82f, 82f));
            Text num = t.Text(day + "/Text_Num", string.Empty, 26f, new Vector2(0f, -(size.Y / 2f) + 28f), new Vector2(176f, 40f), color: last ? UiColors.Accent : UiColors.Ink);
            num.RichText = true;
            t.Image(day + "/Dim_Stamp", "stamp", Vector2.Zero, size, sliced: true);
            t.Image(day + "/Dim_Stamp/check", "check", Vector2.Zero, new Vector2(96f, 96f));
        }

        RewardFlow.Pulse(t.Button("Content/signInButton", "btn_blue", "CLAIM", new Vector2(-150f, -390f), new Vector2(270f, 116f), fontSize: 40f));
        t.Button("Content/doubleButton", "btn_orange", null, new Vector2(150f, -390f), new Vector2(270f, 116f));
        t.Image("Content/doubleButton/icon", "video", new Vector2(-80f, 4f), new Vector2(66f, 66f));
        t.Text("Content/doubleButton/Text", "x2", 44f, new Vector2(30f, 4f), new Vector2(150f, 80f));
    });
}

using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Ads;
using Game.Foundation.Helpers;
using Game.Foundation.Sound;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// The player level-up page: the new level with its rewards (new parking places, coins, diamonds). Closing
/// (the button or the backdrop) pays them once; a watched video pays them twice; a refused video keeps the page.
/// </summary>
public sealed class UILevelUp : UIPage
{
    public const string ClosePath = "Content/group_v/CloseBtn";
    public const string VideoPath = "Content/group_v/VideoButton";
    public const string GroupPath = "Content/RawardGroup";
    public const int InterstitialAboveLevel = 4;

    public Button? _btnClose;
    public Button? _btnVideo;
    public Text? _LvText;
    public Transform? _RewardGroup;
    public List<RewardImg> rewardImgs = new();
    public decimal rewardMoney;
    public int rewardDiamond;

    public UILevelUp()
        : base(PageCatalogue.Of(nameof(UILevelUp)))
    {
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        _btnClose = RegistBtnAndClick(ClosePath, _ => onBtnClose());
        _btnVideo = RegistBtnAndClick(VideoPath, _ => onBtnVideo());
        _LvText = RegistCompent<Text>("Content/Image/Level");
        _RewardGroup = transform?.Find(GroupPath);
        int rows = _RewardGroup?.ChildCount ?? 0;
        for (int i = 1; i <= rows; i++)
        {
            Transform? row = transform?.Find(GroupPath + "/Raward_" + i.ToString(CultureInfo.InvariantCulture));
            if (row != null) rewardImgs.Add(new RewardImg(row));
        }

        RegistBtnAndClick("bg", _ => onBtnClose());
        InitUI();
    }

    public override void Refresh() => InitUI();

    public void InitUI()
    {
        if (_RewardGroup == null) return;
        int level = Global.gPlayerData.m_iPlayerLv;
        if (_LvText != null) _LvText.Value = level.ToString(CultureInfo.InvariantCulture);
        TableMgr tables = TableMgr.GetInstance();
        UserLevelDataDesc before = tables.GetUserLevelDataDesc(level - 1);
        UserLevelDataDesc now = tables.GetUserLevelDataDesc(level);
        rewardMoney = now.level_up_reward;
        rewardDiamond = now.reward_diamond;
        _btnVideo?.SceneObject.SetActive(false);
        int places = now.max_plane - before.max_plane;
        Row(0, places > 0, "carCell", "+" + places.ToString(CultureInfo.InvariantCulture), TextKeys.Carport);
        Row(1, rewardMoney > 0, "jinbid", "+" + ExtendTool.GetFormatCoin(rewardMoney, 2), TextKeys.Coin);
        Row(2, rewardDiamond > 0, "baoshid", "+" + rewardDiamond.ToString(CultureInfo.InvariantCulture), TextKeys.Diamonds);
        if (rewardMoney > 0 || rewardDiamond > 0) _btnVideo?.SceneObject.SetActive(true);
    }

    public override void Active()
    {
        base.Active();
        SoundMgr.GetInstance().Play2DSound(AudioType.level_up, false, 1f);
        RewardFlow.SetInteractable(true, _btnClose, _btnVideo);
    }

    public void onBtnVideo()
    {
        if (AdsManager.instance is { isRewardInterstitialLoaded: true } ads) ads.ShowRewardInterstitial(() => RewardResut(true), null);
        else RewardFlow.WatchVideo(RewardResut);
    }

    public void RewardResut(bool isSuccess)
    {
        if (!isSuccess)
        {
            RewardFlow.SetInteractable(true, _btnClose, _btnVideo);
            return;
        }

        SettleOnce(() =>
        {
            Pay(2);
            PageMgr.ClosePage(this);
        });
    }

    public void onBtnClose() => SettleOnce(() =>
    {
        RewardFlow.SetInteractable(false, _btnClose, _btnVideo);
        Pay(1);
        PageMgr.ClosePage(this);
        if (Global.gPlayerData.m_iPlayerLv > InterstitialAboveLevel) RewardFlow.ShowInterstitial();
    });

    /// <summary>Closed without a button (the back key), the page still pays its reward once.</summary>
    public override void Hide()
    {
        SettleOnce(() => Pay(1));
        base.Hide();
    }

    protected override bool Owes => rewardMoney > 0 || rewardDiamond > 0;

    /// <summary>Closing pays the level's coins and diamonds once.</summary>
    protected override void PayOwed(PlayerData record)
    {
        if (rewardMoney > 0) record.ChangeMoney(rewardMoney);
        if (rewardDiamond > 0) record.AddDiamondSilently(rewardDiamond);
    }

    private void Pay(int times)
    {
        PlayerData data = Global.gPlayerData;
        if (rewardMoney > 0) data.ChangeMoney(MoneyMath.Multiply(rewardMoney, (decimal)times));
        if (rewardDiamond > 0) data.ChangeDiamond((int)Math.Min(int.MaxValue, (long)rewardDiamond * times));
        RewardFlow.RefreshCounters();
    }

    private void Row(int index, bool show, string sprite, string num, string desc)
    {
        if (index >= rewardImgs.Count) return;
        rewardImgs[index].SetActive(show);
        if (show) rewardImgs[index].UpdateInfo(sprite, num, desc);
    }

    internal static void DeclareTemplate() => PageTemplate.Declare("UILevelUp", t =>
    {
        // A tap on the backdrop collects, like the close button.
        Image backdrop = t.Dim();
        backdrop.SceneObject.AddComponent<Button>().TargetGraphic = backdrop;
        var size = new Vector2(600f, 760f);
        t.Rect("Content", Vector2.Zero, size);
        RewardFlow.Glow(t, "Content/Glow", new Vector2(0f, 330f), 420f);
        RewardFlow.Card(t, "Content/Card", new Vector2(0f, -60f), new Vector2(size.X, 600f), "Title", "LEVEL UP!");
        t.Image("Content/Image", "level", new Vector2(0f, 370f), new Vector2(170f, 170f));
        t.Text("Content/Image/Level", "2", 64f, new Vector2(0f, -4f), new Vector2(160f, 100f));
        t.Rect(GroupPath, new Vector2(0f, -40f), new Vector2(520f, 330f));
        for (int i = 1; i <= 3; i++)
        {
            string row = GroupPath + "/Raward_" + i.ToString(CultureInfo.InvariantCulture);
            t.Image(row, "tile", new Vector2(0f, 110f - ((i - 1) * 110f)), new Vector2(500f, 96f), sliced: true);
            t.Image(row + "/Icon", "money", new Vector2(-190f, 0f), new Vector2(72f, 72f));
            RewardFlow.InkText(t, row + "/Name", string.Empty, 32f, new Vector2(-30f, 0f), new Vector2(220f, 60f), TextAnchor.MiddleLeft);
            RewardFlow.FadeIn(t.Text(row + "/Num", string.Empty, 36f, new Vector2(150f, 0f), new Vector2(200f, 60f), color: RewardFlow.Gold, alignment: TextAnchor.MiddleRight));
        }

        t.Rect("Content/group_v", new Vector2(0f, -270f), new Vector2(560f, 110f));
        RewardFlow.Pulse(t.Button(ClosePath, "btn_blue", "Collect", new Vector2(-140f, 0f), new Vector2(250f, 100f)));
        t.Button(VideoPath, "btn_green", "x2", new Vector2(140f, 0f), new Vector2(250f, 100f));
        t.Image(VideoPath + "/Icon", "video", new Vector2(-70f, 4f), new Vector2(60f, 60f));
    });

    /// <summary>One reward row: its icon, amount and name.</summary>
    public sealed class RewardImg
    {
        public SceneObject obj;
        public Image? img;
        public Text? numTxt;
        public Text? descTxt;

        public RewardImg(Transform row)
        {
            obj = row.SceneObject;
            img = row.Find("Icon")?.SceneObject.GetComponent<Image>();
            numTxt = row.Find("Num")?.SceneObject.GetComponent<Text>();
            descTxt = row.Find("Name")?.SceneObject.GetComponent<Text>();
        }

        public void SetActive(bool isShow) => obj.SetActive(isShow);

        public void UpdateInfo(string imgName, string num, string desc)
        {
            img?.SetSprite(PageTemplate.SpriteFolder + imgName);
            if (numTxt != null) numTxt.Value = num;
            ExtendTool.SetText(descTxt, desc);
            img?.SetNativeSize();
        }
    }
}

using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// The free upgrade offer after a purchase: the bought car and the car it would become, for a video or 6
/// diamonds. Closing stamps the time of the offer, upgraded or not, which starts the next offer's cool-down.
/// </summary>
public sealed class UIFreeUp : UIPage
{
    public const string ClosePath = "Content/CloseBtn";
    public const string VideoPath = "Content/VideoButton";
    public const string DiamondPath = "Content/DiamondButton";

    public Button? _btnClose;
    public Button? _btnVideo;
    public Button? _btnDiamond;
    public Image? _curImage;
    public Image? _UpLevelImage;
    public Text? _DiamondText;
    public Text? _CurText;
    public Text? _UpText;
    public Text? _CurLvText;
    public Text? _UpLvText;
    public CarItem? item;
    public int upLv;

    public UIFreeUp()
        : base(PageCatalogue.Of(nameof(UIFreeUp)))
    {
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        _btnClose = RegistBtnAndClick(ClosePath, _ => SettleOnce(() => PageMgr.ClosePage(this)));
        _btnVideo = RegistBtnAndClick(VideoPath, _ => onBtnVideo());
        _btnDiamond = RegistBtnAndClick(DiamondPath, _ => onBtnDiamond());
        _curImage = RegistCompent<Image>("Content/Icon");
        _UpLevelImage = RegistCompent<Image>("Content/NextIcon");
        _DiamondText = RegistCompent<Text>(DiamondPath + "/Text");
        _CurText = RegistCompent<Text>("Content/Icon/NameLabel");
        _UpText = RegistCompent<Text>("Content/NextIcon/NameLabel");
        _CurLvText = RegistCompent<Text>("Content/Icon/Lv");
        _UpLvText = RegistCompent<Text>("Content/NextIcon/Lv");
        RewardFlow.SetKey(this, "Content/TitleLabel", TextKeys.FreeUpgrade);
        RewardFlow.SetKey(this, "Content/DescLabel", TextKeys.UpgradeCar);
        RewardFlow.SetKey(this, VideoPath + "/Text", TextKeys.Mianfei);
    }

    public override void Refresh()
    {
        base.Refresh();
        RefreshUI();
        InitUI();
    }

    /// <summary>Page data: the number of levels to add and the grid slot to upgrade.</summary>
    public void RefreshUI()
    {
        if (m_data is System.Collections.IList data && data.Count >= 2)
        {
            upLv = data[0] is int levels ? levels : 0;
            item = data[1] as CarItem;
        }

        int car = item?.GunId ?? 0;
        TableMgr tables = TableMgr.GetInstance();
        Show(tables.GetCarDesc(car), _curImage, _CurText, _CurLvText);
        Show(tables.GetCarDesc(car + upLv), _UpLevelImage, _UpText, _UpLvText);
    }

    public void InitUI()
    {
        if (_DiamondText != null) _DiamondText.Value = GameDefine.FreeUpGradeCarDiamond.ToString(CultureInfo.InvariantCulture);
    }

    public void onBtnVideo() => RewardFlow.WatchVideo(ok =>
    {
        if (ok) UpdateReward();
    });

    public void onBtnDiamond()
    {
        PlayerData data = Global.gPlayerData;
        if (!data.JudgeDiamondIsFull(GameDefine.FreeUpGradeCarDiamond))
        {
            TipsMgr.GetInstance().ShowTips(TextKeys.DiamondUnEnough);
            return;
        }

        SettleOnce(() =>
        {
            data.ConsumeDiamond(GameDefine.FreeUpGradeCarDiamond);
            Upgrade();
        });
    }

    public void UpdateReward() => SettleOnce(Upgrade);

    public override void Hide()
    {
        base.Hide();
        Global.gPlayerData.NewLastFreeUpgrade = Time.Now.Ticks;
    }

    private void Upgrade()
    {
        item?.upgradeGuns(upLv);
        PageMgr.ClosePage(this);
    }

    private static void Show(ItemCellDesc car, Image? slot, Text? name, Text? level)
    {
        RewardFlow.ShowCar(slot?.SceneObject, car.ID);
        if (name != null) name.Value = car.name;
        if (level != null) level.Value = "Lv." + car.ID.ToString(CultureInfo.InvariantCulture);
    }

    internal static void DeclareTemplate() => PageTemplate.Declare("UIFreeUp", t =>
    {
        var size = new Vector2(620f, 700f);
        t.Dim();
        t.Rect("Content", Vector2.Zero, size);
        RewardFlow.Card(t, "Content/Card", Vector2.Zero, size, "Title");
        t.Text("Content/TitleLabel", "Free upgrade", 44f, new Vector2(0f, 304f), new Vector2(RewardFlow.TitleWidth(size), 80f));
        RewardFlow.CloseButton(t, ClosePath, size);
        RewardFlow.InkText(t, "Content/DescLabel", string.Empty, 30f, new Vector2(0f, 200f), new Vector2(540f, 60f));
        foreach ((string path, float x) in new[] { ("Content/Icon", -150f), ("Content/NextIcon", 150f) })
        {
            RewardFlow.CarSlot(t, path, new Vector2(x, 40f), 220f);
            RewardFlow.InkText(t, path + "/NameLabel", string.Empty, 28f, new Vector2(0f, -140f), new Vector2(240f, 44f));
            t.Image(path + "/LvBack", "btn_orange", new Vector2(-70f, 90f), new Vector2(100f, 48f), sliced: true);
            t.Text(path + "/Lv", "Lv.1", 26f, new Vector2(-70f, 92f), new Vector2(96f, 44f));
        }

        t.Image("Content/Arrow", "arrow_right", new Vector2(0f, 40f), new Vector2(70f, 70f));
        t.Button(DiamondPath, "btn_purple", "6", new Vector2(-140f, -230f), new Vector2(250f, 104f));
        t.Image(DiamondPath + "/Icon", "diamond", new Vector2(-60f, 4f), new Vector2(52f, 52f));
        RewardFlow.Pulse(t.Button(VideoPath, "btn_green", string.Empty, new Vector2(140f, -230f), new Vector2(250f, 104f)));
        t.Image(VideoPath + "/Icon", "video", new Vector2(-75f, 4f), new Vector2(54f, 54f));
    });
}

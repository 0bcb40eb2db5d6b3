using System.Numerics;
using Engine.Core;
using Engine.Inputs;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Events;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Ads;
using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Sound;
using Game.Foundation.Tables;
using Game.Foundation.Touch;
using Game.Merge.Cars;

namespace Game.Merge;

/// <summary>
/// The test scene "grid": a twelve-slot car grid on a plain canvas, played with the mouse. Drag a car onto an
/// equal one to merge, onto another to swap, onto the trash to sell it; the buy button (or B) buys the best
/// car, D drops a free box. The grid earns, opens boxes and drains its queue as on the main screen.
/// </summary>
public sealed class GridScene : Behaviour
{
    public const string SceneName = "grid";

    /// <summary>Seconds between two tries to move queued cars onto the grid.</summary>
    public const float QueueDrainSeconds = 1f;

    private const string Common = "UIAtlas/Common/";

    /// <summary>The cars on the grid when the scene opens: pairs to merge, a closed box, empty slots to fill.</summary>
    private static readonly int[] StartCars = { 1, 1, 2, 3, 2, 0, 4, 0, 5, 3, 0, 0 };

    private Text? coins;
    private Text? income;
    private Text? buyPrice;
    private Image? buyCar;
    private float freeDropLeft;
    private float queueLeft;
    private decimal shownCoins = -1m;
    private decimal shownIncome = -1m;
    private decimal shownPrice = -1m;
    private int shownBest = -1;

    public MergeCarMgr Grid { get; } = new();

    public Button? BuyButton { get; private set; }

    public static void Register(World world) => world.Scenes.Register(SceneName, () => Build());

    /// <summary>Builds the scene on a fresh record with twelve usable slots; tests pass the record they want instead.</summary>
    public static GridScene Build(PlayerData? record = null)
    {
        TableMgr tables = TableMgr.GetInstance();
        if (!TableReader.tableDict.ContainsKey(TableMgr.cfg_ItemCellTableName)) tables.LoadAllTablesNow(null);
        bool fresh = record == null;
        Global.gPlayerData = record ?? StartRecord();
        CarPictures.RequestAll();
        GridTemplates.Register();
        if (EventSystem.Current == null) UiFactory.CreateEventSystem();

        Canvas canvas = UiFactory.CreateCanvas("GridCanvas", 0, rayTester: false);
        canvas.SceneObject.AddComponent<TopGraphicRaycaster>();
        GridScene scene = canvas.SceneObject.AddComponent<GridScene>();
        scene.BuildView(canvas.Transform);
        if (fresh)
        {
            var box = new CacheCarData();
            box.Init(4, CarBoxType.Type01, false);
            scene.Grid.CreateItem(box, null);
        }

        return scene;
    }

    /// <summary>Buys the best car for coins into a random free slot; with the grid full nothing is charged.</summary>
    public void BuyBestCar()
    {
        PlayerData record = Global.gPlayerData;
        int best = PowerUpMgr.getMostCostEffectiveCar();
        decimal price = BestPrice(best);
        if (!record.JudgeMoneyIsFull(price))
        {
            TipsMgr.GetInstance().ShowTips(TextKeys.CoinEnough);
            return;
        }

        Grid.CreateItem(best, slot =>
        {
            if (slot == null)
            {
                TipsMgr.GetInstance().ShowTips(TextKeys.GarageFull);
                return;
            }

            record.ConsumeMoney(price);
            record.buyCarsNum[best - 1]++;
            SoundMgr.GetInstance().Play2DSound(AudioType.BuyCar);
            EventManager.Trigger(EventEnum.GetCar, best);
        });
    }

    protected override void OnUpdate()
    {
        float dt = Time.Delta;
        Grid.UpdateItems(dt);
        if (Input.GetKeyDown(Key.B)) BuyBestCar();
        if (Input.GetKeyDown(Key.D)) PowerUpMgr.CreateFreeDropItem(1, false);

        freeDropLeft -= dt;
        if (freeDropLeft <= 0f)
        {
            freeDropLeft = Math.Max(1, Excel_Conf.GetConfigIntValue(Excel_Conf.freeCarsTime));
            PowerUpMgr.CreateFreeDropItem(1, false);
        }

        queueLeft -= dt;
        if (queueLeft <= 0f)
        {
            queueLeft = QueueDrainSeconds;
            Grid.RefreshCacheCarData();
        }

        RefreshLabels();
    }

    protected override void OnDestroyed()
    {
        Grid.Release();
        if (ReferenceEquals(PowerUpMgr.Grid, Grid)) PowerUpMgr.Grid = null;
    }

    private static PlayerData StartRecord()
    {
        var record = new PlayerData { iGuideId = GuideEnum.Complete, m_iMaxLockedCarId = 5, nOwnMoney = 50000m };
        record.m_iPlayerLv = TwelveSlotLevel();
        for (int i = 0; i < StartCars.Length; i++) record.curItemCarId[i] = StartCars[i];
        return record;
    }

    // The first player level whose row opens all twelve slots.
    private static int TwelveSlotLevel()
    {
        foreach (UserLevelDataDesc row in TableMgr.GetInstance().GetUserLevelDataDescList())
        {
            if (row.max_plane >= GameDefine.CarMaxNum && row.user_level > 0) return row.user_level;
        }

        return 1;
    }

    private static decimal BestPrice(int best) =>
        MoneyMath.Multiply(PowerUpMgr.getShopPirce(best), 1f - ShopMgr.GetInstance().GetOtherShopBuff((int)ShopItemEffectType.Discount));

    private void BuildView(Transform root)
    {
        Image sky = UiFactory.CreateImage("bg", root, Common + "bg_sky");
        sky.RectTransform!.Fill();
        sky.RaycastTarget = false;

        Image board = UiFactory.CreateImage("board", root, Common + "panel_dark", sliced: true, size: new Vector2(700f, 520f), color: new Color(1f, 1f, 1f, 0.82f));
        board.RectTransform!.PlaceCentered(new Vector2(0f, -40f), new Vector2(700f, 520f));
        board.RaycastTarget = false;

        coins = Pill(root, "coins", new Vector2(0f, 520f), "money");
        income = UiFactory.CreateText("income", root, string.Empty, 34f, new Vector2(0f, 380f), new Vector2(640f, 50f), color: Color.White, style: FontStyle.Bold);
        income.OutlineWidth = 2f;
        income.OutlineColor = new Color(0.1f, 0.12f, 0.3f, 0.6f);
        Text hint = UiFactory.CreateText("hint", root, "Drag equal cars together to merge them", 26f, new Vector2(0f, 330f), new Vector2(660f, 40f), color: new Color(1f, 1f, 1f, 0.9f));
        hint.OutlineWidth = 1.5f;
        hint.OutlineColor = new Color(0.1f, 0.12f, 0.3f, 0.5f);

        RectTransform gridNode = GridTemplates.BuildGrid(root, new Vector2(0f, 10f), out RectTransform earningText);
        Grid.InitItem(gridNode, earningText);
        Grid.InitCacheCarData();
        PowerUpMgr.Grid = Grid;

        Image trash = UiFactory.CreateImage("btn_trash", root, Common + "btn_red", sliced: true, size: new Vector2(150f, 150f));
        trash.RectTransform!.PlaceCentered(new Vector2(-250f, -430f), new Vector2(150f, 150f));
        trash.SceneObject.Tag = CarItemDrag.TrashTag;
        Image trashIcon = UiFactory.CreateImage("icon", trash.Transform, Common + "trash", size: new Vector2(96f, 96f));
        trashIcon.RaycastTarget = false;

        BuyButton = UiFactory.CreateButton("btn_buy", root, Common + "btn_green", null, 0f, size: new Vector2(280f, 150f));
        BuyButton.RectTransform!.PlaceCentered(new Vector2(0f, -430f), new Vector2(280f, 150f));
        BuyButton.OnClick.AddListener(_ => BuyBestCar());
        buyCar = UiFactory.CreateImage("car", BuyButton.Transform, Common + "lock", size: new Vector2(110f, 110f));
        buyCar.RectTransform!.PlaceCentered(new Vector2(-70f, 8f), new Vector2(110f, 110f));
        buyCar.RaycastTarget = false;
        RawImage picture = UiFactory.CreateRect(AdsManager.RawImageChild, buyCar.Transform).SceneObject.AddComponent<RawImage>();
        picture.RectTransform!.Fill();
        picture.RaycastTarget = false;
        Image coin = UiFactory.CreateImage("coin", BuyButton.Transform, Common + "money", new Vector2(20f, 0f), new Vector2(44f, 44f));
        coin.RaycastTarget = false;
        buyPrice = UiFactory.CreateText("price", BuyButton.Transform, string.Empty, 32f, new Vector2(84f, 0f), new Vector2(110f, 60f), color: Color.White, style: FontStyle.Bold);
        buyPrice.OutlineWidth = 2f;
        buyPrice.OutlineColor = new Color(0.1f, 0.3f, 0.1f, 0.6f);

        Button change = UiFactory.CreateButton(CarItemDrag.ChangeCarName, root, Common + "btn_blue", "Show", 30f, size: new Vector2(150f, 150f));
        change.RectTransform!.PlaceCentered(new Vector2(250f, -430f), new Vector2(150f, 150f));

        Text keys = UiFactory.CreateText("keys", root, "B buys the best car, D drops a free box", 24f, new Vector2(0f, -560f), new Vector2(660f, 40f), color: new Color(1f, 1f, 1f, 0.85f));
        keys.OutlineWidth = 1.5f;
        keys.OutlineColor = new Color(0.1f, 0.12f, 0.3f, 0.5f);

        freeDropLeft = Math.Max(1, Excel_Conf.GetConfigIntValue(Excel_Conf.freeCarsTime));
        RefreshLabels();
    }

    private static Text Pill(Transform root, string name, Vector2 position, string icon)
    {
        Image pill = UiFactory.CreateImage(name, root, Common + "bar_bg", sliced: true, size: new Vector2(320f, 64f));
        pill.RectTransform!.PlaceCentered(position, new Vector2(320f, 64f));
        pill.RaycastTarget = false;
        Image iconImage = UiFactory.CreateImage("img_icon", pill.Transform, Common + icon, size: new Vector2(76f, 76f));
        iconImage.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(-18f, 0f), new Vector2(76f, 76f));
        iconImage.RaycastTarget = false;
        Text text = UiFactory.CreateText("Text", pill.Transform, "0", 34f, color: Color.White, style: FontStyle.Bold);
        text.OutlineWidth = 2f;
        text.OutlineColor = new Color(0.1f, 0.12f, 0.3f, 0.55f);
        text.RectTransform!.Fill(40f, 16f, 0f, 0f);
        return text;
    }

    // Labels are formatted only when their numbers change, not every frame.
    private void RefreshLabels()
    {
        PlayerData record = Global.gPlayerData;
        if (coins != null && shownCoins != record.nOwnMoney)
        {
            shownCoins = record.nOwnMoney;
            coins.Value = ExtendTool.GetFormatCoin(record.nOwnMoney, 2);
        }

        decimal perSecond = PowerUpMgr.getEarnings(Grid._curArrItem);
        if (income != null && shownIncome != perSecond)
        {
            shownIncome = perSecond;
            income.Value = ExtendTool.GetFormatCoin(perSecond, 2) + " / s";
        }

        int best = PowerUpMgr.getMostCostEffectiveCar();
        if (best != shownBest)
        {
            shownBest = best;
            CarIcons.Show(best, buyCar?.SceneObject);
        }

        decimal price = BestPrice(best);
        if (buyPrice != null && price != shownPrice)
        {
            shownPrice = price;
            buyPrice.Value = ExtendTool.GetFormatCoin(price, 2);
        }
    }
}

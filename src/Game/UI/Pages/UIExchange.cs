using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Foundation.Helpers;
using Game.Foundation.Sound;
using Game.Foundation.Tables;
using Game.Foundation.Timers;
using Game.Foundation.Touch;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// Trades coins for exchange units at 10000 coins a unit: a number field, plus and minus that repeat while held,
/// minimum and maximum, the coin cost and the exchange button. Nothing in the record receives the units yet, so
/// no screen opens this page.
/// </summary>
public sealed class UIExchange : UIPage
{
    public const int moneyScale = 10000;
    public const float RepeatSeconds = 0.1f;
    public const string CentrePath = "Content/centerNode";

    public Button? m_CloseBtn;
    public Button? m_MinusBtn;
    public Button? m_AddBtn;
    public Button? m_MinBtn;
    public Button? m_MaxBtn;
    public InputField? m_ValueText;
    public Text? m_ConsumeText;
    public Button? m_ExchangeBtn;
    public decimal CurDaiBi;

    public UIExchange()
        : base(PageCatalogue.Of(nameof(UIExchange)))
    {
    }

    /// <summary>The most units the coins owned buy.</summary>
    public static decimal GetMaxDaiBi() => decimal.Floor(Global.gPlayerData.nOwnMoney / moneyScale);

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        m_CloseBtn = RegistBtnAndClick("Content/CloseBtn", _ => PageMgr.ClosePage<UIExchange>());
        m_MinBtn = RegistBtnAndClick(CentrePath + "/minBtn", OnMinClick);
        m_MaxBtn = RegistBtnAndClick(CentrePath + "/maxBtn", OnMaxClick);
        m_ExchangeBtn = RegistBtnAndClick(CentrePath + "/exchangeBtn", OnExchangeClick);
        m_ValueText = RegistCompent<InputField>(CentrePath + "/ValueText");
        m_ConsumeText = RegistCompent<Text>(CentrePath + "/consumeImage/consumeText");
        if (transform?.Find(CentrePath + "/minusBtn")?.SceneObject is { } minus)
        {
            EventTriggerListener listener = EventTriggerListener.Get(minus);
            listener.onDown = _ => OnMinusDown();
            listener.onUp = _ => OnMinusUp();
        }

        if (transform?.Find(CentrePath + "/addBtn")?.SceneObject is { } add)
        {
            EventTriggerListener listener = EventTriggerListener.Get(add);
            listener.onDown = _ => OnAddDown();
            listener.onUp = _ => OnAddUp();
        }

        ExtendTool.SetText(RegistCompent<Text>("Content/titleText"), TextKeys.CoinExchange);
        ExtendTool.SetText(RegistCompent<Text>(CentrePath + "/exchangeBtn/Text"), TextKeys.Exchange);
        ExtendTool.SetText(RegistCompent<Text>(CentrePath + "/minBtn/Text"), TextKeys.Min);
        ExtendTool.SetText(RegistCompent<Text>(CentrePath + "/maxBtn/Text"), TextKeys.Max);
        m_ValueText?.OnEndEdit.AddListener(onEndEdit);
    }

    public override void Refresh()
    {
        base.Refresh();
        CurDaiBi = 1;
        ChangeValue();
    }

    public override void Hide()
    {
        base.Hide();
        TimerMgr.Instance?.Destroy(TimerNames.ExchangeAddKey);
        TimerMgr.Instance?.Destroy(TimerNames.ExchangeMinusKey);
    }

    /// <summary>The field shows the units as a plain number the player can type back; the cost keeps the coin format.</summary>
    public void ChangeValue()
    {
        m_ValueText?.SetTextWithoutNotify(decimal.Truncate(CurDaiBi).ToString(CultureInfo.InvariantCulture));
        decimal cost = MoneyMath.Multiply(CurDaiBi, (decimal)moneyScale);
        if (m_ExchangeBtn != null) m_ExchangeBtn.Interactable = Global.gPlayerData.JudgeMoneyIsFull(cost);
        if (m_ConsumeText != null) m_ConsumeText.Value = ExtendTool.GetFormatCoin(cost, 2);
    }

    /// <summary>Keeps the typed digits; none or 0 is 1, and a number past the most the coins buy (however long) is that most.</summary>
    public void onEndEdit(string text)
    {
        string digits = new((text ?? string.Empty).Where(c => c >= '0' && c <= '9').ToArray());
        decimal max = GetMaxDaiBi();
        decimal value = digits.Length == 0 ? 0m : decimal.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out decimal parsed) ? parsed : max;
        if (value <= 0m) value = 1m;
        if (value >= max) value = max;
        CurDaiBi = value;
        ChangeValue();
    }

    public void OnAddDown()
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.umenucl01);
        if (CurDaiBi >= GetMaxDaiBi()) return;
        RefreshAdd();
        TimerMgr.Instance?.AddTimerRepeat(TimerNames.ExchangeAddKey, RepeatSeconds, RefreshAdd);
    }

    public void OnAddUp() => TimerMgr.Instance?.Destroy(TimerNames.ExchangeAddKey);

    public void RefreshAdd()
    {
        CurDaiBi += 1;
        decimal max = GetMaxDaiBi();
        if (CurDaiBi >= max)
        {
            CurDaiBi = max;
            TimerMgr.Instance?.Destroy(TimerNames.ExchangeAddKey);
        }

        ChangeValue();
    }

    public void OnMinusDown()
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.umenucl01);
        if (CurDaiBi <= 1m) return;
        RefreshMinus();
        TimerMgr.Instance?.AddTimerRepeat(TimerNames.ExchangeMinusKey, RepeatSeconds, RefreshMinus);
    }

    public void OnMinusUp() => TimerMgr.Instance?.Destroy(TimerNames.ExchangeMinusKey);

    public void RefreshMinus()
    {
        CurDaiBi -= 1;
        if (CurDaiBi <= 1m)
        {
            CurDaiBi = 1m;
            TimerMgr.Instance?.Destroy(TimerNames.ExchangeMinusKey);
        }

        ChangeValue();
    }

    public void OnMinClick(string obj)
    {
        CurDaiBi = 1m;
        ChangeValue();
    }

    public void OnMaxClick(string obj)
    {
        decimal max = GetMaxDaiBi();
        CurDaiBi = max <= 1m ? 1m : max;
        ChangeValue();
    }

    /// <summary>Takes the units' coins; the labels then show what the coins left buy.</summary>
    public void OnExchangeClick(string obj)
    {
        decimal cost = MoneyMath.Multiply(CurDaiBi, (decimal)moneyScale);
        if (CurDaiBi <= 0m || !Global.gPlayerData.JudgeMoneyIsFull(cost)) return;
        Global.gPlayerData.ConsumeMoney(cost);
        ChangeValue();
    }

    internal static void DeclareTemplate() => PageTemplate.Declare(nameof(UIExchange), t =>
    {
        t.Dim();
        t.Rect("Content", new Vector2(0f, 20f), new Vector2(620f, 620f));
        t.Image("Content/Panel", "panel", Vector2.Zero, new Vector2(620f, 620f), sliced: true, blocks: true);
        t.Image("Content/Header", "panel_header", new Vector2(0f, 260f), new Vector2(620f, 104f), sliced: true);
        t.Text("Content/titleText", string.Empty, 44f, new Vector2(0f, 264f), new Vector2(500f, 80f));
        t.Button("Content/CloseBtn", "close", null, new Vector2(280f, 276f), new Vector2(80f, 80f));
        t.Rect(CentrePath, new Vector2(0f, -30f), new Vector2(580f, 480f));
        t.Image(CentrePath + "/minusBtn", "btn_red", new Vector2(-200f, 110f), new Vector2(96f, 96f), sliced: true, blocks: true);
        t.Image(CentrePath + "/minusBtn/icon", "minus", Vector2.Zero, new Vector2(56f, 56f));
        t.Image(CentrePath + "/addBtn", "btn_green", new Vector2(200f, 110f), new Vector2(96f, 96f), sliced: true, blocks: true);
        t.Image(CentrePath + "/addBtn/icon", "plus", Vector2.Zero, new Vector2(56f, 56f));
        InputField field = UiFactory.CreateInputField("ValueText", t[CentrePath], PageTemplate.SpritePath("input_bg"), "1", 40f, new Vector2(0f, 110f), new Vector2(260f, 96f), UiColors.Ink);
        field.SceneObject.Layer = Layers.UI;
        field.TextComponent!.Alignment = TextAnchor.MiddleCenter;
        field.CharacterLimit = 40;
        t.Button(CentrePath + "/minBtn", "btn_blue", string.Empty, new Vector2(-140f, 0f), new Vector2(200f, 84f), fontSize: 32f);
        t.Button(CentrePath + "/maxBtn", "btn_blue", string.Empty, new Vector2(140f, 0f), new Vector2(200f, 84f), fontSize: 32f);
        t.Image(CentrePath + "/consumeImage", "tile", new Vector2(0f, -100f), new Vector2(360f, 80f), sliced: true);
        t.Image(CentrePath + "/consumeImage/coin", "money", new Vector2(-130f, 0f), new Vector2(56f, 56f));
        t.Text(CentrePath + "/consumeImage/consumeText", string.Empty, 36f, new Vector2(30f, 0f), new Vector2(260f, 64f), color: UiColors.Ink);
        t.Button(CentrePath + "/exchangeBtn", "btn_orange", string.Empty, new Vector2(0f, -205f), new Vector2(300f, 110f), fontSize: 40f);
    });
}

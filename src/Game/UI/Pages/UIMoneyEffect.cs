using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Loop;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI.Graphics;
using Game.Foundation.EventBus;
using Game.Foundation.Logging;
using Game.Foundation.Pools;
using Game.Foundation.SceneFlow;
using Game.Foundation.Tables;
using Game.Foundation.Timers;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Widgets;

namespace Game.UI.Pages;

/// <summary>
/// The coin or diamond fly-in: the coins burst out, then fly one by one to a counter, each arrival raising
/// "MoneyEffectPlayUpdate"; after the last an effect plays at the counter and, 0.54 s later,
/// "MoneyEffectPlayComplete" is raised and the page closes. Each showing is a run of its own: a new run stops
/// the launches and flights of the one before, and a stale run's arrivals and completion are ignored.
/// </summary>
public sealed class UIMoneyEffect : UIPage
{
    public const float CompleteDelay = 0.54f;
    public const string BurstState = "UIHuoBi";
    public const int CoinCount = 10;

    public Transform? m_MoneyEffectTrans;
    public List<MoneyEffectData>? m_MoneyEffectChildList;
    public Animator? m_Animator;
    public int m_MaxCount;
    public int m_CurPlayCount;
    public Vector2 m_TargetPosition;
    public MoneyType m_MoneyType;
    public float intervalTime;
    public float moveTime;
    public float money_delay_time;
    public SceneObject? m_MoneyEffectObj;
    public SceneObject? m_DiamondEffectObj;
    public int playIndex;
    public Vector3 scale = new(0.5f, 0.5f, 0.5f);
    public Tweener<Vector2>? tweenPos;

    private readonly List<Tween> flights = new();
    private int run;

    public UIMoneyEffect()
        : base(PageCatalogue.Of(nameof(UIMoneyEffect)))
    {
    }

    /// <summary>Which showing is current; arrivals and completions of an earlier one do nothing.</summary>
    public int Run => run;

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        registerCompents();
        // A currency bar that goes away takes the fly-in with it, whichever counter it was flying to.
        EventManager.Add(UICurrency.DisabledEvent, () => MoneyEffectMgr.GetInstance().CloseMoneyEffect());
    }

    public override void Active()
    {
        base.Active();
        run++;
        StopFlights();
        m_CurPlayCount = 0;
        ReadPageData();
        string sprite = PageTemplate.SpriteFolder + (m_MoneyType == MoneyType.Money ? "money" : "diamond");
        Sprite? coin = ResourceMgr.LoadSprite(sprite);
        if (m_MoneyEffectChildList != null)
        {
            foreach (MoneyEffectData data in m_MoneyEffectChildList)
            {
                if (data.m_Icon != null && coin != null) data.m_Icon.Sprite = coin;
            }
        }

        var at = new Vector3(m_TargetPosition, 0f);
        if (m_MoneyEffectObj != null) m_MoneyEffectObj.Transform.Position = at;
        if (m_DiamondEffectObj != null) m_DiamondEffectObj.Transform.Position = at;
        if (m_Animator != null)
        {
            m_Animator.Enabled = true;
            m_Animator.Play(BurstState);
        }

        // The delay of an earlier showing closed early may still be pending: it is cancelled, and should it still
        // fire this frame (a timer marked for removal can), it starts nothing of this showing.
        TimerMgr.Instance?.Destroy(TimerNames.MoneyEffectDelayHide);
        int shown = run;
        TimerMgr.Instance?.AddTimer(TimerNames.MoneyEffectDelayHide, money_delay_time, () =>
        {
            if (shown == run) StartTweenMoney();
        });
    }

    /// <summary>Hides the arrival effects; a request while a run goes on changes nothing else of it.</summary>
    public override void Refresh()
    {
        m_MoneyEffectObj?.SetActive(false);
        m_DiamondEffectObj?.SetActive(false);
    }

    public void StartTweenMoney()
    {
        if (m_Animator != null) m_Animator.Enabled = false;
        playIndex = 0;
        TimerMgr.Instance?.Destroy(TimerNames.PlayMoneyAnimationKey);
        int launching = run;
        TimerMgr.Instance?.AddTimerRepeat(TimerNames.PlayMoneyAnimationKey, intervalTime, () =>
        {
            if (launching == run) UpdatePlayMoneyAnimation();
        });
    }

    public void UpdatePlayMoneyAnimation()
    {
        if (playIndex < m_MaxCount) LaunchCoin(playIndex);
        playIndex++;
        if (playIndex > m_MaxCount - 1) TimerMgr.Instance?.Destroy(TimerNames.PlayMoneyAnimationKey);
    }

    internal static void DeclareTemplate() => PageTemplate.Declare("UIMoneyEffect", t =>
    {
        t.Rect("UIHuoBi", Vector2.Zero, new Vector2(400f, 400f));
        Animator animator = t["UIHuoBi"].SceneObject.AddComponent<Animator>();
        animator.UseRealTime = false;
        var burst = new AnimationClip(BurstState);
        for (int i = 0; i < CoinCount; i++)
        {
            string coin = "coin" + i;
            t.Image("UIHuoBi/" + coin, "money", Vector2.Zero, new Vector2(84f, 84f));
            float a = (i * MathF.Tau / CoinCount) + 0.3f;
            float reach = 110f + (i % 3 * 35f);
            var ring = new Vector2(MathF.Cos(a) * reach, MathF.Sin(a) * reach);
            burst.Track(coin, AnimatedProperty.LocalScale).Key(0f, Vector3.Zero).Key(0.18f, new Vector3(1.25f, 1.25f, 1f), Ease.OutQuad).Key(0.3f, Vector3.One);
            burst.Track(coin, AnimatedProperty.AnchoredPosition).Key(0f, Vector2.Zero).Key(0.4f, ring, Ease.OutQuad);
        }

        animator.AddState(BurstState, burst);
    });

    private void registerCompents()
    {
        m_MoneyEffectTrans = transform?.Find("UIHuoBi");
        m_MoneyEffectChildList ??= new List<MoneyEffectData>();
        if (m_MoneyEffectTrans != null)
        {
            m_MaxCount = m_MoneyEffectTrans.ChildCount;
            for (int i = 0; i < m_MaxCount; i++)
            {
                Transform child = m_MoneyEffectTrans.GetChild(i);
                m_MoneyEffectChildList.Add(new MoneyEffectData { Trans = child.SceneObject.RectTransform, m_Icon = child.SceneObject.GetComponent<Image>() });
            }

            m_Animator = m_MoneyEffectTrans.SceneObject.GetComponent<Animator>();
        }
        else
        {
            Debugger.LogWarning("UIHuoBi");
        }

        intervalTime = Excel_Conf.GetConfigFloatValue(Excel_Conf.money_move_interval_time);
        moveTime = Excel_Conf.GetConfigFloatValue(Excel_Conf.money_move_time);
        money_delay_time = Excel_Conf.GetConfigFloatValue(Excel_Conf.money_delay_time);
        m_MoneyEffectObj = ArrivalEffect("mf_gold");
        m_DiamondEffectObj = ArrivalEffect("mf_diamond");
    }

    private SceneObject? ArrivalEffect(string name)
    {
        SceneObject? effect = ResourceMgr.LoadEffect(name);
        if (effect == null || transform == null) return effect;
        effect.Transform.SetParent(transform, false);
        effect.SetActive(false);
        return effect;
    }

    /// <summary>Target and type from the page data (a list of a 2-vector and a <see cref="MoneyType"/>); anything else keeps the last ones.</summary>
    private void ReadPageData()
    {
        if (m_data is IList<object> list && list.Count >= 2 && list[0] is Vector2 target && list[1] is MoneyType type)
        {
            m_TargetPosition = target;
            m_MoneyType = type;
            return;
        }

        Debugger.LogWarning("[UI] a money fly-in needs a target position and a money type");
    }

    /// <summary>
    /// Sends coin <paramref name="index"/> from the centre of the screen to the target. Our UI world has its
    /// origin at the window's bottom-left corner, so the flights start from the fly-in canvas's centre instead.
    /// </summary>
    private void LaunchCoin(int index)
    {
        if (m_MoneyEffectChildList == null || index >= m_MoneyEffectChildList.Count) return;
        RectTransform? coin = m_MoneyEffectChildList[index].Trans;
        if (coin == null) return;
        int launchedIn = run;
        coin.LocalScale = scale;
        Vector2 from = transform?.Parent is Transform canvas ? new Vector2(canvas.Position.X, canvas.Position.Y) : Vector2.Zero;
        tweenPos = Tweens.FromTo(p => coin.Position = new Vector3(p, 0f), from, m_TargetPosition, moveTime)
            .SetEase(Ease.Linear)
            .OnComplete(() => Arrive(coin, launchedIn));
        flights.Add(tweenPos);
    }

    private void Arrive(RectTransform coin, int launchedIn)
    {
        if (launchedIn != run) return;
        coin.LocalScale = Vector3.Zero;
        m_CurPlayCount++;
        EventManager.Trigger(EventEnum.MoneyEffectPlayUpdate, m_MoneyType);
        if (m_CurPlayCount < m_MaxCount) return;
        m_CurPlayCount = 0;
        flights.Clear();
        (m_MoneyType == MoneyType.Money ? m_MoneyEffectObj : m_DiamondEffectObj)?.SetActive(true);
        ServiceHosts.Routines.StartRoutine(Complete(launchedIn));
    }

    private IEnumerator Complete(int finishedRun)
    {
        yield return new WaitSeconds(CompleteDelay);
        if (finishedRun != run) yield break;
        EventManager.Trigger(EventEnum.MoneyEffectPlayComplete);
        PageMgr.ClosePage<UIMoneyEffect>();
    }

    private void StopFlights()
    {
        TimerMgr.Instance?.Destroy(TimerNames.PlayMoneyAnimationKey);
        foreach (Tween flight in flights) flight.Kill();
        flights.Clear();
    }

    /// <summary>One coin icon of the fly-in.</summary>
    public sealed class MoneyEffectData
    {
        public RectTransform? Trans;
        public Image? m_Icon;
    }
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Scene;
using Engine.UI.Canvases;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Foundation.EventBus;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Controls;
using Game.Framework.Services.Motion;
using Game.Framework.Services.Windows;
using Game.Merge;

namespace Game.Minigames.Traffic.Panels;

/// <summary>
/// The in-run display: the run's progress between the stage's number and the next one, the score and the best,
/// the merge game's diamonds, and the near-miss pop-up over the car. It stays on the end pages too, under the
/// result and fail panels.
/// </summary>
public class PanelMainTraffic : Window
{
    public const float NearMissTime = 0.75f;
    public const float NearMissHeight = 5f;
    public const float PulseScale = 1.3f;
    public const float PulseTime = 0.05f;

    public Slider? sliderLevel;
    public Text? currentLevel;
    public Text? nextLevel;
    public Text? nearMissValue;
    public Text? nearMissCaption;
    public RectTransform? nearMissParent;
    public CanvasGroup? nearMissCanvasGroup;
    public Text? currentDiamond;
    public Text? bestScore;
    public Text? currentScore;
    public VehicleTraffic? vehicleTraffic;
    public DataLevels? dataLevels;
    public Routine? nearMissCoroutine;
    public Rect rect;
    public string curPintsLongsId = "resources.scores";
    public string bestPintsLongsId = "resources.scores.best";
    public DataResource? curPointsData;
    public DataResource? bestPointsData;

    protected override void OnStart()
    {
        base.OnStart();
        dataLevels = GetDatas<DataLevels>(ReferenceType.Scenes);
        if (dataLevels != null)
        {
            dataLevels.OnChangedCollection += OnChangeLevels;
            OnChangeLevels();
        }

        ExtensionsBase.AddSubscriber(StaticType.UI, this);
        if (nearMissParent?.Parent is RectTransform parent) rect = parent.Rect;
        if (curPointsData == null)
        {
            curPointsData = GetData<DataResource>(ReferenceType.Resources, curPintsLongsId);
            if (curPointsData != null) curPointsData.OnChangedItem += UpdateCurrent;
        }

        if (bestPointsData == null)
        {
            bestPointsData = GetData<DataResource>(ReferenceType.Resources, bestPintsLongsId);
            if (bestPointsData != null) bestPointsData.OnChangedItem += UpdateBest;
        }

        EventManager.Add<int, int>(EventEnum.RefreshDiamondText, UpdateGold);
        UpdateData();
    }

    protected override void OnEnabled() => UpdateData();

    public void UpdateData()
    {
        UpdateBest();
        UpdateCurrent();
        UpdateGold(0, 0);
    }

    public void OnChangeLevels()
    {
        if (sliderLevel) sliderLevel!.Value = 0f;
        if (dataLevels == null) return;
        if (currentLevel) currentLevel!.Value = (dataLevels.Current + 1).ToString(CultureInfo.InvariantCulture);
        if (nextLevel) nextLevel!.Value = (dataLevels.Current + 2).ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateBest()
    {
        if (!bestScore || bestPointsData == null) return;
        bestScore!.Value = bestPointsData.Value.ToString(CultureInfo.InvariantCulture);
        Pulse(bestScore);
    }

    public void UpdateCurrent()
    {
        if (!currentScore || curPointsData == null) return;
        currentScore!.Value = curPointsData.Value.ToString(CultureInfo.InvariantCulture);
        currentScore.Transform.StopAllTweens();
        Pulse(currentScore);
    }

    public void UpdateGold(int before, int delta)
    {
        if (!currentDiamond) return;
        currentDiamond!.Value = (Global.gPlayerData?.iOwnDiamond ?? 0).ToString(CultureInfo.InvariantCulture);
        Pulse(currentDiamond);
    }

    public override void Reaction(Message message, object?[] parameters)
    {
        base.Reaction(message, parameters);
        switch (message)
        {
            case Message.Annoncement:
                if (nearMissCoroutine != null) StopRoutine(nearMissCoroutine);
                nearMissCoroutine = null;
                Transform? target = ExtensionMethods.Get<Transform>(parameters, 0);
                double value = ExtensionMethods.Get<double>(parameters, 0);
                string text = ExtensionMethods.Get<string>(parameters, 0) ?? string.Empty;
                // A hidden panel runs no routine; the pop-up waits for the next near miss.
                if (IsActiveAndEnabled) nearMissCoroutine = StartRoutine(NearMiss(target, value, NearMissTime, text));
                return;
            case Message.SetPage:
                Page page = ExtensionMethods.Get<Page>(parameters, 0);
                if (page == Page.Fail)
                {
                    if (nearMissCoroutine != null) StopRoutine(nearMissCoroutine);
                    if (nearMissCanvasGroup) nearMissCanvasGroup!.Alpha = 0f;
                }
                else if (page == Page.Result && sliderLevel)
                {
                    sliderLevel!.Value = 1f;
                }

                return;
            case Message.UnitInstantiated:
                VehicleTraffic? car = ExtensionMethods.Get<VehicleTraffic>(parameters, 0);
                if (!car || car == vehicleTraffic) return;
                vehicleTraffic = car;
                car!.OnMove += OnMove;
                return;
        }
    }

    public void OnMove(float percent)
    {
        if (sliderLevel) sliderLevel!.Value = percent;
    }

    private IEnumerator NearMiss(Transform? target, double value, float time, string text)
    {
        if (nearMissCaption) nearMissCaption!.Value = text;
        if (nearMissValue) nearMissValue!.Value = "+" + value.ToString(CultureInfo.InvariantCulture);
        float full = time;
        SetAlpha(1f);
        while (time > 0f && target)
        {
            Place(target!);
            yield return null;
            time -= Time.Delta;
        }

        time = full;
        while (time > 0f && target)
        {
            Place(target!);
            SetAlpha(time / full);
            yield return null;
            time -= Time.Delta;
        }

        SetAlpha(0f);
    }

    private void Place(Transform target)
    {
        if (!nearMissParent) return;
        Vector2 v = (target.Position + new Vector3(0f, NearMissHeight, 0f)).From3DToUI(MainCamera, UI);
        nearMissParent!.AnchoredPosition = new Vector2(v.X * rect.Width, v.Y * rect.Height);
    }

    private void SetAlpha(float alpha)
    {
        if (nearMissCanvasGroup) nearMissCanvasGroup!.Alpha = alpha;
    }

    private static void Pulse(Text label) =>
        label.Transform.Tween(null, TweenParameter.Scale, Vector3.One, new Vector3(PulseScale), PulseTime, 0f, TweenMode.PingPong, 1);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ExtensionsBase.RemoveSubscriber(StaticType.UI, this);
        if (vehicleTraffic) vehicleTraffic!.OnMove -= OnMove;
        if (dataLevels != null) dataLevels.OnChangedCollection -= OnChangeLevels;
        if (curPointsData != null) curPointsData.OnChangedItem -= UpdateCurrent;
        if (bestPointsData != null) bestPointsData.OnChangedItem -= UpdateBest;
        EventManager.Remove<int, int>(EventEnum.RefreshDiamondText, UpdateGold);
    }
}

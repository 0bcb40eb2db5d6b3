using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI.Pages;

/// <summary>
/// The boot page: has the tables, the sounds and the effect templates loaded one by one on the start-up
/// manager, counts the steps, and then loads the main scene. Until the page framework and its template exist it
/// builds its own plain view: the sky, the title, the player's car and a progress bar fed by <see cref="Progress"/>.
/// </summary>
public sealed class UILoading : UIPage
{
    public int m_CurCount;
    public int m_MaxCount;
    public int TableCount;
    public int SoundCount;
    public int EffectCount;

    private const string Common = "UIAtlas/Common/";

    private bool loaded;
    private Slider? bar;
    private Text? percent;

    /// <summary>Completed steps over all steps; the scene load itself is not counted.</summary>
    public float Progress { get; private set; }

    public override void Active()
    {
        base.Active();
        if (loaded) return;
        loaded = true;
        BuildView();
        OnLoaded();
    }

    private void OnLoaded()
    {
        EventManager.Add(EventEnum.LoadSceneTimeOut, LoadSceneTimeOut);
        m_CurCount = 0;
        TableCount = TableMgr.GetInstance().TableNameList.Count;
        SoundCount = 8;
        EffectCount = 12;
        m_MaxCount += TableCount + 21;
        Debugger.Log("m_MaxCount=" + m_MaxCount.ToString(CultureInfo.InvariantCulture));
        LoadTableData();
    }

    private void LoadTableData()
    {
        Debugger.Log("加载客户端数据表。。。");
        LoadingMgr.Inst?.StartRoutine(TableMgr.GetInstance().LoadTables(LoadTableCallBack));
    }

    private void LoadTableCallBack()
    {
        m_CurCount++;
        if (m_CurCount == TableCount) LoadingMgr.Inst?.StartRoutine(SoundMgr.GetInstance().LoadMusic(LoadBGMusicCallBack));
        RefreshProcess();
    }

    private void LoadBGMusicCallBack()
    {
        m_CurCount++;
        if (m_CurCount == TableCount + SoundCount)
        {
            Debugger.Log("加载特效。。。");
            LoadingMgr.Inst?.StartRoutine(ResourceMgr.LoadAllEffect(LoadEffectCallBack));
        }

        RefreshProcess();
    }

    private void LoadEffectCallBack()
    {
        m_CurCount++;
        if (m_CurCount == TableCount + SoundCount + EffectCount) LoadScene();
        RefreshProcess();
    }

    private void LoadSceneTimeOut() => LoadScene();

    private void LoadScene()
    {
        LoadingMgr? mgr = LoadingMgr.Inst;
        Debugger.Log(" LoadScene IsLoadCompleteScene=" + (mgr?.IsLoadCompleteScene ?? false));
        if (mgr == null || mgr.IsLoadCompleteScene) return;
        mgr.IsLoadCompleteScene = true;
        SceneMgr.Inst.LoadSceneAsync(GameInit.SceneName, LoadSceneCallBack);
    }

    private static void LoadSceneCallBack()
    {
        Debugger.Log("加载场景完毕。。。");
        SoundMgr.GetInstance().PlayBGMusic(AudioType.maingame);
    }

    private void RefreshProcess()
    {
        Progress = m_MaxCount > 0 ? Math.Clamp(m_CurCount / (float)m_MaxCount, 0f, 1f) : 0f;
        if (bar != null) bar.SetValueWithoutNotify(Progress);
        if (percent != null) percent.Value = ((int)(Progress * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The page's view, made in the loading scene so the main scene's load clears it.</summary>
    private void BuildView()
    {
        UiArt.Register();
        Canvas canvas = UiFactory.CreateCanvas("LoadingRoot", 0, rayTester: false);
        Transform root = canvas.Transform;

        Image sky = UiFactory.CreateImage("bg", root, Common + "bg_sky");
        sky.RectTransform!.Fill();
        sky.RaycastTarget = false;

        Text title = UiFactory.CreateText("Title", root, "Car Merge", 96f, color: Color.White, style: FontStyle.Bold);
        title.OutlineWidth = 4f;
        title.OutlineColor = new Color(0.1f, 0.12f, 0.3f, 0.6f);
        title.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(680f, 140f));

        RawImage avatar = UiFactory.CreateRect("Avatar", root).SceneObject.AddComponent<RawImage>();
        avatar.Texture = CarPictures.GetAvatar(Global.gPlayerData?.iCurUsedCarId ?? 1);
        avatar.RaycastTarget = false;
        avatar.RectTransform!.PlaceCentered(new Vector2(0f, 40f), new Vector2(420f, 420f));

        bar = UiFactory.CreateSlider("Progress", root, Common + "bar_bg", Common + "bar_fill", null, size: new Vector2(520f, 36f));
        bar.Interactable = false;
        bar.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 240f), new Vector2(520f, 36f));
        bar.SetValueWithoutNotify(0f);

        percent = UiFactory.CreateText("Percent", root, "0%", 34f, color: Color.White, style: FontStyle.Bold);
        percent.OutlineWidth = 2f;
        percent.OutlineColor = title.OutlineColor;
        percent.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(400f, 50f));
    }
}

using System.Globalization;

namespace Game;

/// <summary>
/// The boot page: has the tables, the sounds and the effect templates loaded one by one on the start-up
/// manager, counts the steps, and then loads the main scene. Until the page framework and its template exist it
/// shows nothing; the progress is kept in <see cref="Progress"/>.
/// </summary>
public sealed class UILoading : UIPage
{
    public int m_CurCount;
    public int m_MaxCount;
    public int TableCount;
    public int SoundCount;
    public int EffectCount;

    private bool loaded;

    /// <summary>Completed steps over all steps; the scene load itself is not counted.</summary>
    public float Progress { get; private set; }

    public override void Active()
    {
        base.Active();
        if (loaded) return;
        loaded = true;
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

    private void RefreshProcess() => Progress = m_MaxCount > 0 ? m_CurCount / (float)m_MaxCount : 0f;
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Canvases;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Ads;
using Game.Foundation.EventBus;
using Game.Foundation.Logging;
using Game.Foundation.Pools;
using Game.Foundation.SceneFlow;
using Game.Foundation.Sound;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// The boot page: has the tables, the sounds and the effect templates loaded one by one on the start-up
/// manager, shows the progress as a bar and a percentage, and then loads the main scene. The scene load itself
/// is not a step, so the bar stops one step short of full.
/// </summary>
public sealed class UILoading : UIPage
{
    public const string AlertText = "Loading...";

    private const float TitleSize = 100f;
    private const float TitleOutlineWidth = 5f;
    private const float ValueTextSize = 28f;

    public Slider? m_Slider;
    public Text? m_AlertText;
    public Text? m_ValueText;
    public Image? avatarImage;
    public int m_CurCount;
    public int m_MaxCount;
    public int TableCount;
    public int SoundCount;
    public int EffectCount;
    public Text? m_VersionText;

    public UILoading()
        : base(PageCatalogue.Of(nameof(UILoading)))
    {
    }

    /// <summary>Completed steps over all steps.</summary>
    public float Progress { get; private set; }

    /// <summary>The application's version, without build metadata.</summary>
    public static string Version
    {
        get
        {
            string? version = typeof(UILoading).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            if (string.IsNullOrEmpty(version)) return "1.0.0";
            int plus = version.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? version : version[..plus];
        }
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        EventManager.Add(EventEnum.LoadSceneTimeOut, LoadSceneTimeOut);
        m_Slider = RegistCompent<Slider>("Slider");
        m_Slider?.SetValueWithoutNotify(0f);
        m_AlertText = RegistCompent<Text>("AlertText");
        m_ValueText = RegistCompent<Text>("Slider/FillArea/ValueText");
        avatarImage = RegistCompent<Image>("avatarImage");
        m_VersionText = RegistCompent<Text>("versions");
        if (m_VersionText != null) m_VersionText.Value = string.Format(CultureInfo.InvariantCulture, "v:{0}", Version);
        m_CurCount = 0;
        TableCount = TableMgr.GetInstance().TableNameList.Count;
        SoundCount = 8;
        EffectCount = 12;
        m_MaxCount += TableCount + 21;
        Debugger.Log("m_MaxCount=" + m_MaxCount.ToString(CultureInfo.InvariantCulture));
        LoadTableData();
        LoadingMgr.Inst?.StartRoutine(PaintMainScreenAhead());
        if (m_AlertText != null) m_AlertText.Value = AlertText;
        RefreshProcess();
    }

    /// <summary>
    /// Workers paint the main screen's pictures while the page waits, so its first show need not. Not in the page's
    /// first frame, which draws the page itself.
    /// </summary>
    private static IEnumerator PaintMainScreenAhead()
    {
        yield return null;
        if (LoadingMgr.Inst is { IsLoadCompleteScene: false }) UiArt.PaintAhead(GameMainTemplate.FirstShowPictures);
    }

    /// <summary>Shows a random car in the avatar.</summary>
    public override void Refresh()
    {
        int r = Randomness.NewSource("loading car").Next(1, 40);
        if (avatarImage != null) AdsManager.instance?.GetCarItemIcon(r, avatarImage.SceneObject);
    }

    /// <summary>
    /// The texts whose atlases the page's first frame builds, as they look on a window of
    /// <paramref name="width"/> x <paramref name="height"/> (the page canvas's scale): the title's outline is most of
    /// that frame's cost, so the program has them built while the window opens.
    /// </summary>
    internal static TextLook[] FirstFrameLooks(int width, int height)
    {
        float scale = MathF.Min(width / CanvasScaler.DefaultReferenceWidth, height / CanvasScaler.DefaultReferenceHeight);
        float alpha = PageTemplate.LabelOutline.A;
        return new[]
        {
            new TextLook(FontStyle.Bold, TitleSize * scale, TitleOutlineWidth * scale, alpha),
            new TextLook(FontStyle.Bold, ValueTextSize * scale, PageTemplate.LabelOutlineWidth * scale, alpha),
        };
    }

    internal static void DeclareTemplate() => PageTemplate.Declare("UILoading", t =>
    {
        t.Backdrop("bg", "bg_sky");
        Text title = t.Text("Title", "CAR MERGE", TitleSize, new Vector2(0f, -240f), new Vector2(700f, 150f), new Vector2(0.5f, 1f), null);
        title.OutlineWidth = TitleOutlineWidth;
        t.Text("Subtitle", "merge  -  earn  -  race", 34, new Vector2(0f, -345f), new Vector2(600f, 60f), new Vector2(0.5f, 1f), new Color(1f, 1f, 1f, 0.85f));
        t.Image("Glow", "glow", new Vector2(0f, 40f), new Vector2(620f, 620f), color: new Color(1f, 1f, 1f, 0.55f));
        Image avatar = t.Image("avatarImage", "slot", new Vector2(0f, 40f), new Vector2(440f, 440f), sliced: true);
        avatar.Color = new Color(1f, 1f, 1f, 0.0f);
        RawImage car = t.Rect("avatarImage/RawImage", Vector2.Zero, new Vector2(440f, 440f)).SceneObject.AddComponent<RawImage>();
        car.RaycastTarget = false;
        car.SceneObject.SetActive(false);
        t.Bar("Slider", new Vector2(0f, 250f), new Vector2(560f, 44f), new Vector2(0.5f, 0f));
        t.Text("Slider/FillArea/ValueText", "0.00%", ValueTextSize, Vector2.Zero, new Vector2(560f, 44f));
        t.Text("AlertText", AlertText, 34, new Vector2(0f, 185f), new Vector2(560f, 56f), new Vector2(0.5f, 0f));
        t.Text("versions", "v:", 24, new Vector2(-24f, 28f), new Vector2(300f, 40f), new Vector2(1f, 0f), new Color(1f, 1f, 1f, 0.7f), TextAnchor.MiddleRight);
    });

    /// <summary>Shows <paramref name="done"/> steps of the boot on the bar (the pages scene plays the boot this way).</summary>
    internal void ShowProgress(int done)
    {
        m_CurCount = done;
        RefreshProcess();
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
        if (m_CurCount == TableCount + SoundCount) LoadEffect();
        RefreshProcess();
    }

    private void LoadEffect()
    {
        Debugger.Log("加载特效。。。");
        LoadingMgr.Inst?.StartRoutine(ResourceMgr.LoadAllEffect(LoadEffectCallBack));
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
        Progress = m_MaxCount > 0 ? m_CurCount / (float)m_MaxCount : 0f;
        m_Slider?.SetValueWithoutNotify(Progress);
        if (m_ValueText != null) m_ValueText.Value = (Progress * 100f).ToString("0.00", CultureInfo.InvariantCulture) + "%";
    }
}

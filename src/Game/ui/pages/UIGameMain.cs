namespace Game;

/// <summary>
/// The main screen, reduced to what the main loop and the ads need until it is built: the single instance, the
/// grid manager, the shown flag and the per-frame update. Like the real page it asks for the banner when it
/// first comes up.
/// </summary>
public sealed class UIGameMain : UIPage
{
    public static UIGameMain? Instance;

    public MergeCarMgr m_MergeCarMgr = new();
    public bool isActive;

    private bool loaded;

    /// <summary>Seconds of per-frame updates run so far.</summary>
    public float UpdatedSeconds { get; private set; }

    public override void Active()
    {
        base.Active();
        isActive = true;
        if (loaded) return;
        loaded = true;
        Instance = this;
        AdsManager.instance?.ShowBanner();
    }

    public override void Hide()
    {
        base.Hide();
        isActive = false;
    }

    public void OnUpdate(float deltaTime) => UpdatedSeconds += deltaTime;
}

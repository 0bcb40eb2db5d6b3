using Engine.Scene;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// The tutorial: arms the step callbacks the main screen and the grid call (buy, then merge), stores the step
/// reached in the record, and opens the overlay page <see cref="UIGuide"/> on the objects of each step. It also
/// drives the trash hint, which reuses the overlay once the tutorial is over. One component, added on demand to
/// the start-up manager's object so it lives across scenes.
/// </summary>
public sealed class GuideMgr : Behaviour
{
    /// <summary>Step 1 (never reached: a stored step 1 restarts at step 3).</summary>
    public static Action<SceneObject>? First;

    /// <summary>Step 2 (never reached).</summary>
    public static Action<bool>? Second;

    /// <summary>Step 3: point at the buy button.</summary>
    public static Action<SceneObject>? Thrid;

    /// <summary>Step 4: point at the pair of equal cars to merge.</summary>
    public static Action<List<SceneObject>?>? Fourth;

    /// <summary>The end of the tutorial: no equal pair is left after a merge.</summary>
    public static Action? EndThridGuide;

    public static Action? SkipAllGuide;

    /// <summary>The trash hint, armed by the main screen when the grid is full of different cars.</summary>
    public static Action<List<SceneObject>?>? TrashGuide;

    private static GuideMgr? _inst;

    private GuideData? _curData;

    /// <summary>The manager, added to the start-up manager's object (or a kept object of its own) when there is none.</summary>
    public static GuideMgr Inst
    {
        get
        {
            if (_inst) return _inst!;
            SceneObject host = LoadingMgr.Inst?.RootObject ?? KeptHost();
            _inst = host.GetComponent<GuideMgr>() ?? host.AddComponent<GuideMgr>();
            return _inst;
        }
    }

    /// <summary>The overlay data, reused for every step.</summary>
    public GuideData CurData => _curData ??= new GuideData();

    /// <summary>Start-up: steps 3 and 4 arm their callbacks; any other stored step ends the tutorial.</summary>
    public void InitGuide(GuideEnum GuideId)
    {
        switch (GuideId)
        {
            case GuideEnum.Guide01:
                ArmAll();
                break;
            case GuideEnum.Guide02:
                ArmAll();
                First = null;
                break;
            case GuideEnum.Guide03:
            case GuideEnum.Guide04:
                Thrid = Guide03;
                Fourth = Guide04;
                EndThridGuide = EndThirdGuide;
                SkipAllGuide = SkipGuide;
                break;
            default:
                DisarmSteps();
                EndThirdGuide();
                break;
        }
    }

    public void Guide03(SceneObject btn)
    {
        PageMgr.ClosePage<UIGuide>();
        Global.gPlayerData.iGuideId = GuideEnum.Guide03;
        Second = null;
        GuideData data = CurData;
        data.guideId = GuideEnum.Guide03;
        data.otherUIMoveUp = new List<SceneObject> { btn };
        PageMgr.ShowPage<UIGuide>(data);
    }

    /// <summary>Step 4: saved at once; the overlay opens only when there is a pair to point at.</summary>
    public void Guide04(List<SceneObject>? list)
    {
        PageMgr.ClosePage<UIGuide>();
        Second = null;
        Thrid = null;
        Global.gPlayerData.iGuideId = GuideEnum.Guide04;
        GuideData data = CurData;
        data.guideId = GuideEnum.Guide04;
        if (list == null || CarItemDrag.AllListGame.Count == 0) return;
        list.AddRange(CarItemDrag.AllListGame);
        data.otherUIMoveUp = list;
        PageMgr.ShowPage<UIGuide>(data);
    }

    public void EndThirdGuide()
    {
        PageMgr.ClosePage<UIGuide>();
        Fourth = null;
        EndThridGuide = null;
        Global.gPlayerData.iGuideId = GuideEnum.Complete;
    }

    public void SkipGuide()
    {
        PageMgr.ClosePage<UIGuide>();
        First = null;
        Second = null;
        Thrid = null;
        Fourth = null;
        EndThridGuide = null;
        Global.gPlayerData.iGuideId = GuideEnum.Complete;
    }

    public void InitTrashGuide() => TrashGuide = TrashGuideHandler;

    /// <summary>
    /// The trash hint: the overlay is closed first, so objects a tutorial step still holds lifted go back to the
    /// grid before the shared overlay data is given to the hint.
    /// </summary>
    public void TrashGuideHandler(List<SceneObject>? list)
    {
        PageMgr.ClosePage<UIGuide>();
        GuideData data = CurData;
        data.guideId = GuideEnum.Trash;
        if (list == null || CarItemDrag.AllListGame.Count == 0) return;
        list.AddRange(CarItemDrag.AllListGame);
        data.otherUIMoveUp = list;
        PageMgr.ShowPage<UIGuide>(data);
    }

    public void EndTrashGuide()
    {
        TrashGuide = null;
        PageMgr.ClosePage<UIGuide>();
    }

    /// <summary>Disarms every callback and forgets the manager (a test's fresh world).</summary>
    internal static void Reset()
    {
        First = null;
        Second = null;
        DisarmSteps();
        TrashGuide = null;
        _inst = null;
    }

    protected override void OnWake()
    {
        if (!_inst) _inst = this;
        _curData = new GuideData();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_inst, this)) _inst = null;
    }

    private static SceneObject KeptHost()
    {
        var host = new SceneObject(nameof(GuideMgr));
        KeepAcrossScenes(host);
        return host;
    }

    private void ArmAll()
    {
        First = _ => { };
        Second = _ => { };
        Thrid = Guide03;
        Fourth = Guide04;
        EndThridGuide = EndThirdGuide;
        SkipAllGuide = SkipGuide;
    }

    private static void DisarmSteps()
    {
        First = null;
        Second = null;
        Thrid = null;
        Fourth = null;
        EndThridGuide = null;
        SkipAllGuide = null;
    }
}

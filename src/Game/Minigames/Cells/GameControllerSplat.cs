using System.Collections;
using Engine.Core;
using Engine.Loop;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;

namespace Game.Minigames.Cells;

/// <summary>
/// Runs the cell game where a scene carries it: on page Base it loads the field of the current level from the
/// level's template and puts the camera at the field's camera point; a second after a level ends it asks the
/// UI root for the result page.
/// </summary>
public class GameControllerSplat : StaticBehaviour
{
    public const string TemplateFolder = "Prefabs/Cells/";
    public const float ResultDelay = 1f;

    public FieldSplat? currentLevel;
    public CameraSystemSplat? cameraSystem;
    public bool cheat;
    public ReferenceGetter? dataCheat;
    public DataLevel? currentData;
    public DataLevels? dataLevels;

    public FieldSplat? CurrentLevel => currentLevel;

    protected override void OnStart()
    {
        ExtensionsBase.AddSubscriber(StaticType.UI, this);
        cameraSystem ??= GetComponentInChildren<CameraSystemSplat>(includeInactive: true);
    }

    public override void Reaction(Message message, object?[] parameters)
    {
        base.Reaction(message, parameters);
        switch (message)
        {
            case Message.ProfileLoaded:
                dataCheat?.GetData<DataBool>()?.Set(cheat);
                break;
            case Message.SetPage when ExtensionMethods.Get<Page>(parameters, 0) == Page.Base:
                StartGame();
                break;
        }
    }

    public void StartGame()
    {
        Log.Error("StartGame");

        // The traffic run's controller (the game manager) starts its level on the same page and advances the
        // same level records, so a cell win would count as a traffic stage: the cell game keeps out of its way.
        if (ExtensionsBase.Exists(StaticType.GameManager))
        {
            Log.Error("[GameControllerSplat] a level controller is already in this scene; the cell game does not start");
            return;
        }

        if (dataLevels == null)
        {
            dataLevels = ExtensionsBase.GetDatas<DataLevels>(ReferenceType.Scenes);
            if (dataLevels != null) dataLevels.OnChangedCollection += OnLevelsChanged;
        }

        DataLevel? level = dataLevels?.CurrentLevel;
        if (level != null && level == currentData) return;
        if (level == null)
        {
            Log.Error("All levels complete!");
            return;
        }

        currentData = level;
        StartRoutine(BeginRoutine());
    }

    private static void OnLevelsChanged()
    {
    }

    public void EndGame() => StartRoutine(EndRoutine());

    /// <summary>
    /// A level names its template by path, and the path may come from a file; only paths inside the cell
    /// templates' folder are loaded, so a record cannot reach another game's templates or outside the store.
    /// </summary>
    public static bool IsFieldPath(string? path) =>
        !string.IsNullOrEmpty(path)
        && path.StartsWith(TemplateFolder, StringComparison.Ordinal)
        && path.Length > TemplateFolder.Length
        && !path.Contains('\\')
        && !path.Split('/').Any(part => part is "" or "." or "..");

    private IEnumerator BeginRoutine()
    {
        yield return null;
        if (currentLevel) Destroy(currentLevel!.SceneObject);
        currentLevel = null;
        DataLevel? level = currentData;
        string id = level?.ReferenceId ?? string.Empty;
        string path = level?.Reference?.prefab ?? string.Empty;
        FieldSplat? template = null;
        if (IsFieldPath(path)) template = ResourcesLoader?.Load<FieldSplat>(path);
        else Log.Error("[GameControllerSplat] refused template path '" + path + "' of " + id + ": not under " + TemplateFolder);
        if (template == null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Prefab of {0} is NULL: {1}", id, path));
            yield break;
        }

        FieldSplat field = Instantiate(template);
        field.SceneObject.SetActive(true);
        currentLevel = field;
        field.GameController = this;
        yield return null;
        if (field && field.CameraPosition is { } point && cameraSystem) cameraSystem!.SetPosition(point.Position);
    }

    private IEnumerator EndRoutine()
    {
        yield return new WaitSeconds(ResultDelay);
        ExtensionsBase.Reaction(StaticType.UI, Message.RequestPage, [Page.Result]);
    }

    protected override void OnDestroyed()
    {
        ExtensionsBase.RemoveSubscriber(StaticType.UI, this);
        if (dataLevels != null) dataLevels.OnChangedCollection -= OnLevelsChanged;
        base.OnDestroyed();
    }
}

using System.Collections;
using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.Loop;
using Engine.Render3D;
using Engine.Rendering;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;

namespace Game.Minigames.Traffic;

/// <summary>
/// The run's spine. On the Base page it builds the stage of the current level record and parks the player's
/// car at its spawn; on the GameMode page it starts (or revives) the run; the car's end of move asks for the
/// Result or the Fail page. A build is a routine whose handle is the busy mark.
/// </summary>
public class GameControllerTraffic : StaticBehaviour
{
    public const string VehiclePath = "Prefabs/Vehicles/vehicles";
    public const string PlayerName = "[Player]";

    public LevelTraffic? currentLevel;
    public VehicleTraffic? currentUnit;
    public Template[] buildings = [];
    public Template[] passengers = [];
    public Material? levelMaterial;
    public List<Texture> levelTextures = new();
    public List<Color> levelColors = new();
    public DataLevel? currentDataLevel;
    public DataLevels? dataLevels;
    public CameraSystemTraffic? cameraSystem;
    public Routine? begin;

    // A run is going: set when a run starts or is revived, cleared by its one end report or a Base page.
    private bool running;

    public override StaticType StaticType => StaticType.GameManager;

    public VehicleTraffic? Vehicle => currentUnit;

    public bool Running => running;

    public override void Reaction(Message message, object?[] parameters)
    {
        switch (message)
        {
            case Message.SetPage:
                Page page = ExtensionMethods.Get<Page>(parameters, 0);
                if (page == Page.GameMode) StartGame(ExtensionMethods.Get<bool>(parameters, 0));
                else if (page == Page.Base) PrepareToStartGame();
                return;
            case Message.ToBattle:
                if (currentUnit && currentLevel && begin == null) RequestPage([Page.GameMode]);
                return;
        }
    }

    public void PrepareToStartGame()
    {
        Log.Warning("PrepareToStartGame");
        running = false;
        if (dataLevels == null)
        {
            dataLevels = ExtensionsBase.GetDatas<DataLevels>(ReferenceType.Scenes);
            if (dataLevels != null) dataLevels.OnChangedCollection += OnLevelsChanged;
        }

        if (dataLevels?.CurrentLevel == null)
        {
            Log.Error("All levels complete!");
            return;
        }

        if (begin == null) begin = StartRoutine(Build());
    }

    public void StartGame(bool revive)
    {
        if (begin != null || !currentUnit) return;
        if (revive)
        {
            currentUnit!.Revive();
            if (currentLevel) currentLevel!.DeleteCrashes();
        }
        else
        {
            currentUnit!.StartGame();
            if (currentLevel) currentLevel!.StartGame(currentDataLevel?.Reference?.reward?.Clone());
        }

        running = true;
    }

    /// <summary>
    /// Only the end of a run going on counts, and only its first report: a finished car hit afterwards, a
    /// parked car brushed under the merge screen or a wreck hit again leave the pages alone.
    /// </summary>
    public void OnEndMove(VehicleTraffic vehicle, bool finished)
    {
        if (!running) return;
        running = false;
        vehicle.CanMove = false;
        if (finished) RequestPage([Page.Result, currentDataLevel]);
        else RequestPage([Page.Fail, vehicle.DistancePercent]);
    }

    protected override void OnStart()
    {
        ExtensionsBase.AddSubscriber(StaticType.UI, this);
        cameraSystem = SceneObject.GetComponentInChildren<CameraSystemTraffic>(includeInactive: true);
    }

    protected override void OnDestroyed()
    {
        ExtensionsBase.RemoveSubscriber(StaticType.UI, this);
        if (dataLevels != null) dataLevels.OnChangedCollection -= OnLevelsChanged;
        if (currentUnit) currentUnit!.OnEndMove -= OnEndMove;
        base.OnDestroyed();
    }

    private IEnumerator Build()
    {
        yield return null;
        DataLevel? due = dataLevels?.CurrentLevel;
        if (due == null)
        {
            begin = null;
            yield break;
        }

        if (due != currentDataLevel)
        {
            if (currentLevel) Destroy(currentLevel!.SceneObject);
            currentLevel = null;
            string path = due.Reference?.prefab ?? string.Empty;
            LevelTraffic? template = ResourcesLoader?.Load<LevelTraffic>(path);
            if (template == null)
            {
                // Without the stage nothing is built; the busy mark goes so the next Base page tries again.
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Prefab of {0} is NULL: {1}", due.ReferenceId, path));
                currentDataLevel = null;
                begin = null;
                yield break;
            }

            currentDataLevel = due;
            template.Init();
            currentLevel = Instantiate(template);
            currentLevel.CreateBuildings(MakeRandom(buildings), MakeRandom(buildings));
            int a = RandomRange.Int(0, levelTextures.Count);
            if (a < levelTextures.Count - 1 && levelMaterial != null) levelMaterial.MainTexture = levelTextures[a];
            if (a < levelColors.Count - 1) RenderSettings.Current.FogColor = levelColors[a];
        }

        currentLevel!.CreatePassenger(MakeRandom(passengers));
        currentLevel.ResetSpawns();
        yield return null;
        if (!currentUnit)
        {
            VehicleTraffic? template = ResourcesLoader?.Load<VehicleTraffic>(VehiclePath);
            if (template == null)
            {
                Log.Error("Prefab of the vehicle is NULL: " + VehiclePath);
                begin = null;
                yield break;
            }

            currentUnit = Instantiate(template);
            currentUnit.OnEndMove += OnEndMove;
        }

        PlaceVehicle();
        ExtensionsBase.Reaction(StaticType.UI, Message.UnitInstantiated, [currentUnit]);
        begin = null;
    }

    private void PlaceVehicle()
    {
        VehicleTraffic vehicle = currentUnit!;
        vehicle.Camera = cameraSystem;
        vehicle.LevelTraffic = currentLevel;
        vehicle.Name = PlayerName;
        SpawnTraffic? spawn = currentLevel ? currentLevel!.PlayerSpawn : null;
        if (!spawn)
        {
            Log.Error("[GameControllerTraffic] the stage has no player spawn");
            return;
        }

        vehicle.SetPosition(spawn!.position);
        vehicle.Transform.Rotation = spawn.Transform.Rotation;
        vehicle.Init(true);
        vehicle.SetWay(spawn.way);
    }

    private static SceneObject? MakeRandom(Template[] templates) => ExtensionMethods.RandomElement(templates)?.Instantiate();

    private static void RequestPage(object?[] parameters) => ExtensionsBase.Reaction(StaticType.UI, Message.RequestPage, parameters);

    private void OnLevelsChanged()
    {
    }
}

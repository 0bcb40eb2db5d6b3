using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Dynamics;
using Engine.Scene;
using Game.Framework.Core.Config;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Framework.Services;
using Game.Framework.Services.SoundEvents;
using Game.Merge.Cars;

namespace Game.Minigames.Traffic.Templates;

/// <summary>
/// The vehicle every car of the run is made from ("Prefabs/Vehicles/vehicles") and the player's model holder
/// ("Prefabs/Vehicles/player", one slot per merge car). The vehicle is a 1 t body with drag, a solid box
/// tagged "Collider", a wider untagged trigger for near misses, a crash box that wakes on a crash, and a
/// model under "model".
/// </summary>
public static class VehicleTemplates
{
    public const string VehiclePath = GameControllerTraffic.VehiclePath;
    public const string PlayerModelPath = "Prefabs/Vehicles/player";

    public static readonly Vector3 BodySize = new(1.9f, 1.4f, 4.2f);

    public static void RegisterTemplates()
    {
        Assets.RegisterTemplate(VehiclePath, () => BuildVehicle(1));
        Assets.RegisterTemplate(PlayerModelPath, BuildPlayerModel);
    }

    public static SceneObject BuildVehicle(int trafficModel)
    {
        var root = new SceneObject("vehicles");
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.Mass = 1000f;
        body.Drag = 1.2f;
        body.AngularDrag = 2f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;

        var center = new Vector3(0f, BodySize.Y / 2f, 0f);
        SceneObject solid = SceneObject.Create("body", root.Transform);
        solid.Tag = VehicleTraffic.ColliderTag;
        solid.AddComponent(new BoxCollider { Center = center, Size = BodySize });

        SceneObject trigger = SceneObject.Create("near_miss", root.Transform);
        trigger.AddComponent(new BoxCollider { Center = center, Size = new Vector3(BodySize.X * 1.75f, BodySize.Y, BodySize.Z * 1.2f), IsTrigger = true });

        SceneObject crash = SceneObject.Create("crash", root.Transform);
        BoxCollider crashBox = crash.AddComponent(new BoxCollider { Center = center, Size = BodySize * 1.05f });
        crash.SetActive(false);

        SceneObject modelParent = SceneObject.Create("model", root.Transform);
        SceneObject model = Assets.Instantiate(TrafficCarModels.Path(trafficModel), modelParent.Transform) ?? TrafficCarModels.Build(trafficModel);
        model.Transform.SetParentEmpty(modelParent.Transform);

        var settings = new Settings();
        settings.Set(SettingName.Speed, new Clamper(0f, 0f, 16f));
        settings.Set(SettingName.Accelerate, new Clamper(8f));
        settings.Set(SettingName.Reduction, new Clamper(12f));
        SoundSettingsSimple sounds = root.AddComponent(new SoundSettingsSimple
        {
            selectors =
            [
                new SoundPositioner { name = "crash", target = EffectTarget.Hit, randomSounds = [FrameworkSounds.Crash] },
                new SoundPositioner { name = "skid", target = EffectTarget.Stop, randomSounds = [FrameworkSounds.Skid] },
            ],
        });
        SoundEventsContainerMono events = root.AddComponent(new SoundEventsContainerMono { container = FrameworkSounds.VehicleEvents() });
        var vehicle = new VehicleTraffic
        {
            soundSettings = sounds,
            soundContainer = events,
            effectMoney = FrameworkEffects.Money,
            effectPassenger = FrameworkEffects.Passenger,
            settings = settings,
            rigidbody = body,
            crashCollider = crashBox,
            modelParent = modelParent.Transform,
            model = model,
            skidmarks = model.Transform.Find(VehicleTraffic.SkidmarksChild),
            scores = new ReferenceGetter { referenceType = (int)ReferenceType.Resources, referenceId = "resources.scores" },
            bestScores = new ReferenceGetter { referenceType = (int)ReferenceType.Resources, referenceId = "resources.scores.best" },
        };
        root.AddComponent(vehicle);
        vehicle.ApplyLayers();
        return root;
    }

    /// <summary>The player's model: every merge car, the chosen one shown.</summary>
    public static SceneObject BuildPlayerModel()
    {
        var root = new SceneObject("player");
        var holder = new EnableVehicles();
        for (int id = 1; id <= CarModels.Count; id++)
        {
            SceneObject slot = SceneObject.Create("car_" + id.ToString(CultureInfo.InvariantCulture), root.Transform);
            slot.SetActive(false);
            slot.AddComponent(new CarModelSlot { carId = id });
            holder.mVehiclesObjs.Add(slot);
        }

        root.AddComponent(holder);
        TrafficCarModels.AddSkidmarksAndShadow(root, 1.9f, 4.2f);
        return root;
    }
}

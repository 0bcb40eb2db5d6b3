using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Dynamics;
using Engine.Loop;
using Engine.Scene;
using Game.Framework.Core.Config;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Controls;
using Game.Framework.Services.Fx;
using Game.Framework.Services.SoundEvents;
using Game.Merge.Cars;
using Game.Minigames.Traffic.Saves;
using Game.Minigames.Traffic.Ways;

namespace Game.Minigames.Traffic;

/// <summary>
/// Every car of the traffic run: the player's (held pointer accelerates, release brakes; it scores its driven
/// distance, pays near misses and picks up the passenger) and the traffic's (its spawner's speed). A car steers
/// itself from waypoint to waypoint of its way and reports the end of it: finished, or crashed.
/// </summary>
public class VehicleTraffic : BehaviourBase, ICollisionListener, ITriggerListener
{
    public const string ColliderTag = "Collider";
    public const string SkidmarksChild = "skidmarks";
    public const string ShadowChild = "shadow_quad_5m";
    public const float GroundRayHeight = 5f;
    public const float GroundRayLength = 100f;
    public const float DownForce = 100f;
    public const float TrafficWreckDelay = 0.5f;
    public const float SkidmarkLife = 5f;

    public Settings settings = new();
    public Rigidbody? rigidbody;
    public Clamper speed = new(0f, 0f, 16f);
    public Clamper acceleration = new(8f);
    public Clamper reduction = new(12f);
    public Way? way;
    public Waypoint? nextWaypoint;
    public Waypoint? lastWaypoint;
    public Collider? crashCollider;
    public Transform? modelParent;
    public SceneObject? model;
    public ReferenceGetter scores = new();
    public ReferenceGetter bestScores = new();
    public float rotationSpeed = 8f;
    public float pointDistance = 2f;
    public SoundSettingsSimple? soundSettings;
    public SoundEventsContainerMono? soundContainer;
    public float minSpeed = 3f;
    public List<string> nearMissKeys = ["label_near_miss_0"];
    public int effectPassenger = -1;
    public int effectMoney = -1;
    public bool canMove;
    public SceneObject? passenger;
    public Routine? passengerCoroutine;
    public DataUnitsTraffic? dataUnits;
    public float fullDistance;
    public float currentDistance;
    public double moveDistance;
    public int nextWaypointIndex;
    public Vector3 oldPosition;
    public bool oldInput;
    public List<Collider> missed = new();
    public bool isMe;
    public float skidmarksTime = 0.5f;
    public Transform? skidmarks;

    /// <summary>Where "held" comes from: the pointer, or a script in a demo.</summary>
    public IInputReader input = DesktopInput.Shared;

    // The player's car has told its listener how the run ended; further hits are not a second ending.
    private bool endReported;
    private bool unitsSubscribed;

    public Action<VehicleTraffic, bool>? OnEndMove { get; set; }

    public Action<float>? OnMove { get; set; }

    public bool IsCrashed { get; set; }

    public CameraSystemTraffic? Camera { get; set; }

    public LevelTraffic? LevelTraffic { get; set; }

    public bool KinematicOnCrash { get; set; }

    public bool CanRotate { get; set; } = true;

    public bool IsMe
    {
        get => isMe;
        set => isMe = value;
    }

    public bool InputOn { get; set; }

    public bool IsTrain { get; set; }

    public bool CanMove
    {
        get => canMove;
        set => canMove = value;
    }

    public Clamper Speed => speed;

    /// <summary>The share of the way driven, 0 at the first target point and 1 at the last.</summary>
    public float DistancePercent => fullDistance > 0f ? Math.Clamp(1f - (currentDistance / fullDistance), 0f, 1f) : 0f;

    public bool PickingUp => passengerCoroutine != null;

    private DataResource? ScoreRecord => scores.GetData<DataResource>();

    private DataResource? BestRecord => bestScores.GetData<DataResource>();

    public void Init(bool isMe)
    {
        this.isMe = isMe;
        speed = settings[SettingName.Speed];
        acceleration = settings[SettingName.Accelerate];
        reduction = settings[SettingName.Reduction];
        InputOn = !isMe;
        // The role decides what the car meets, also while it has no unit model of its own (a car from a pool was a wreck before).
        ApplyLayers();
        if (!isMe)
        {
            speed.min = speed.max;
            speed.current = speed.max;
            return;
        }

        speed.Reset();
        ScoreRecord?.Set(Math.Round(moveDistance, MidpointRounding.ToEven));
        Camera?.StartZoom();
        Camera?.SetTarget(Transform);
    }

    public void StartGame()
    {
        InputOn = true;
        speed.min = minSpeed;
        canMove = true;
    }

    public void SetSpeed(Clamper value) => speed = value;

    public void SetWay(Way? value)
    {
        way = value;
        nextWaypointIndex = 0;
        Waypoint[]? points = way?.Waypoints;
        nextWaypoint = points is { Length: > 0 } ? points[0] : null;
        ResetWay();
    }

    public void ResetWay()
    {
        StopPickUp();
        endReported = false;
        if (rigidbody)
        {
            rigidbody!.IsKinematic = false;
            rigidbody.Velocity = Vector3.Zero;
            rigidbody.AngularVelocity = Vector3.Zero;
        }

        if (nextWaypoint) SetPosition(nextWaypoint!.Position);
        Waypoint[]? points = way?.Waypoints;
        lastWaypoint = points is { Length: > 0 } ? points[^1] : null;
        fullDistance = lastWaypoint && nextWaypoint ? Vector3.Distance(lastWaypoint!.Position, nextWaypoint!.Position) : 0f;
        currentDistance = fullDistance;
        if (crashCollider) crashCollider!.SceneObject.SetActive(false);
        if (rigidbody) rigidbody!.Constraints = RigidbodyConstraints.FreezeRotation;
        oldPosition = Transform.Position;
        if (isMe)
        {
            moveDistance = ScoreRecord?.Value ?? 0;
            dataUnits ??= ExtensionsBase.GetDatas<DataUnitsTraffic>(ReferenceType.Units);
            if (dataUnits != null && !unitsSubscribed)
            {
                dataUnits.OnChangedCollection += OnChangeUnits;
                unitsSubscribed = true;
            }

            OnChangeUnits();
            EnableVehicles.ResetEnableVehicles();
        }

        if (passenger) Destroy(passenger);
        passenger = null;
        IsCrashed = false;
        missed.Clear();
    }

    /// <summary>Puts the car on the ground under <paramref name="point"/>, or at the point itself where there is no ground.</summary>
    public void SetPosition(Vector3 point)
    {
        bool hit = Physics.Raycast(point + (Vector3.UnitY * GroundRayHeight), -Vector3.UnitY, out RaycastHit ground, GroundRayLength, 1 << Layers.Default, QueryTriggerInteraction.Ignore);
        Transform.Position = hit ? ground.Point + (Vector3.UnitY * 0.05f) : point;
    }

    public void Revive()
    {
        if (rigidbody) rigidbody!.IsKinematic = true;
        InputOn = true;
        speed.min = minSpeed;
        canMove = true;
        nextWaypoint = way?.GetNear(Transform.Position);
        if (nextWaypoint)
        {
            nextWaypointIndex = nextWaypoint!.Index;
            Transform.Rotation = nextWaypoint.Transform.Rotation;
        }

        ResetWay();
        if (rigidbody) rigidbody!.IsKinematic = false;
    }

    public void Accelerate()
    {
        if (!isMe || !canMove) return;
        bool held = input.TouchCount > 0 || input.GetMouseButton(0);
        float dt = Time.Delta;
        if (held && InputOn)
        {
            if (speed.current < speed.max) speed.current = MathF.Min(speed.current + (acceleration.current * dt), speed.max);
            oldInput = true;
            return;
        }

        if (speed.current > speed.min) speed.current = MathF.Max(speed.current - (reduction.current * dt), speed.min);
        if (!held && oldInput) DrawSkidmarks();
        oldInput = held;
    }

    public void Move()
    {
        if (!way || !nextWaypoint || (isMe && !InputOn)) return;
        Vector3 position = Transform.Position;
        if (CanRotate && rigidbody && rigidbody!.Velocity.Length() > 1f)
        {
            Vector3 toPoint = nextWaypoint!.Position - position;
            var flat = new Vector3(toPoint.X, 0f, toPoint.Z);
            if (flat.LengthSquared() > 1e-6f)
            {
                Quaternion look = Rotations.LookRotation(flat, Vector3.UnitY);
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(Time.Delta * rotationSpeed, 0f, 1f));
            }
        }

        currentDistance = lastWaypoint ? Vector3.Distance(position, lastWaypoint!.Position) : 0f;
        OnMove?.Invoke(DistancePercent);
        if (Vector3.Distance(position, nextWaypoint!.Position) < pointDistance)
        {
            if (nextWaypoint.Type == WaypointType.Stop) SetPassenger();
            nextWaypointIndex++;
            Waypoint[] points = way!.Waypoints;
            if (nextWaypointIndex >= points.Length) EndWay(true);
            else nextWaypoint = points[nextWaypointIndex];
        }

        if (rigidbody)
        {
            if (canMove)
            {
                Vector3 forward = Transform.Forward;
                rigidbody!.Velocity = new Vector3(forward.X, 0f, forward.Z) * speed.current;
            }

            rigidbody!.AddForce(-Vector3.UnitY * DownForce);
        }

        Vector3 now = Transform.Position;
        moveDistance += Vector3.Distance(oldPosition, now);
        oldPosition = now;
        if (isMe) ScoreRecord?.Set(Math.Round(moveDistance, MidpointRounding.ToEven));
    }

    /// <summary>A Stop point on the player's way sends the car for the level's passenger; a car without a level has none to fetch.</summary>
    public void SetPassenger()
    {
        if (!LevelTraffic || passengerCoroutine != null || passenger) return;
        passengerCoroutine = StartRoutine(PickUp());
    }

    public void EndWay(bool finished)
    {
        StopPickUp();
        if (isMe && finished)
        {
            Camera?.SetZoom(true);
            PlayEffect(effectMoney);
            DrawSkidmarks();
            VibrationSystem?.Vibrate(300);
        }

        InputOn = false;
        if (isMe) endReported = true;
        OnEndMove?.Invoke(this, finished);
    }

    public void CheckCollider(Collider? other)
    {
        if (other == null || !other.SceneObject.CompareTag(ColliderTag)) return;
        if (isMe && endReported) return;
        if (isMe) Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0} On Collision Enter: {1}", Name.Color("cyan"), other.SceneObject.Name.Color("red")));
        EndWay(false);
        if (rigidbody) rigidbody!.Constraints = RigidbodyConstraints.None;
        if (crashCollider) crashCollider!.SceneObject.SetActive(true);
        canMove = false;
        Crash();
    }

    public void Crash()
    {
        moveDistance = 0;
        IsCrashed = true;
        if (isMe)
        {
            DataResource? best = BestRecord;
            DataResource? score = ScoreRecord;
            if (best != null && score != null && best.Value < score.Value) best.Set(score.Value);
            score?.Set(0);
            soundSettings?.Play(EffectTarget.Hit, Transform.Position);
            VibrationSystem?.Vibrate(300);
        }
        else
        {
            StartRoutine(MoveToParallelWorld());
        }

        if (rigidbody) rigidbody!.IsKinematic = KinematicOnCrash;
    }

    public void DrawSkidmarks()
    {
        if (!skidmarks) return;
        SceneObject copy = Instantiate(skidmarks!.SceneObject, skidmarks.Parent);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.SetActive(true);
        // The marks stay on the road where they were drawn, and go even if this car is gone before they detach.
        Destroy(copy, skidmarksTime + SkidmarkLife);
        StartRoutine(DetachSkidmarks(copy));
        soundSettings?.Play(EffectTarget.Stop, Transform.Position);
    }

    public void SetModel(SceneObject? value)
    {
        if (!value) return;
        if (model && model != value)
        {
            // Hidden at once: the scene's model holder lookup must find the new model, not the one going.
            model!.SetActive(false);
            Destroy(model);
        }

        model = value;
        value!.Transform.SetParentEmpty(modelParent ? modelParent : Transform);
        skidmarks = value.Transform.Find(SkidmarksChild);
        ApplyLayers();
    }

    /// <summary>The whole car on its role's layer, the model's shadow on "Garage".</summary>
    public void ApplyLayers()
    {
        SceneObject.SetLayer(Layers.NameToLayer(isMe ? TrafficLayers.Player : TrafficLayers.Other));
        if (model) model!.Transform.Find(ShadowChild)?.SceneObject.SetLayer(Layers.NameToLayer(TrafficLayers.Garage));
    }

    public void OnChangeUnits()
    {
        dataUnits ??= ExtensionsBase.GetDatas<DataUnitsTraffic>(ReferenceType.Units);
        DataUnitTraffic? current = dataUnits?.Current;
        if (current == null) return;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0} set current: {1}", Name.Color("cyan"), current.ReferenceId.Color("yellow")));
        string path = current.Reference?.prefab ?? string.Empty;
        Template? template = ResourcesLoader?.Load<Template>(path);
        if (template == null)
        {
            Log.Warning("[VehicleTraffic] unit model '" + path + "' did not load; the car keeps its model");
            return;
        }

        SetModel(template.Instantiate());
    }

    void ICollisionListener.OnCollisionEnter(Collision collision) => CheckCollider(collision.Collider);

    void ITriggerListener.OnTriggerEnter(Collider other) => NearMiss(other);

    /// <summary>A tagged collider brushing the player's trigger during a run pays once, with its pop-up, buzz and horn.</summary>
    public void NearMiss(Collider? other)
    {
        if (!isMe || IsCrashed || !InputOn || other == null) return;
        if (!other.SceneObject.CompareTag(ColliderTag) || missed.Contains(other)) return;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0} On Trigger Enter: {1}", Name.Color("cyan"), other.SceneObject.Name.Color("red")));
        ReferenceRewardUniversal? reward = LevelTraffic?.RewardNearMiss;
        IPayer? payer = Payer;
        if (reward != null && payer != null)
        {
            double amount = Math.Round(reward.GetAmount(payer, 1), MidpointRounding.ToEven);
            string caption = ExtensionMethods.Translate(ExtensionMethods.RandomElement(nearMissKeys) ?? string.Empty);
            UI?.Reaction(Message.Annoncement, [amount, caption, Transform]);
            reward.Pay(payer, null, 1);
        }

        missed.Add(other);
        VibrationSystem?.Vibrate(45);
        VehicleTraffic? owner = other.SceneObject.GetComponentInParent<VehicleTraffic>();
        if (owner && soundContainer) soundContainer!.Play([owner!.IsTrain ? "horn_train" : "horn_car", Transform.Position]);
    }

    protected override void OnUpdate() => Accelerate();

    protected override void OnFixedStep() => Move();

    protected override void OnDestroyed()
    {
        if (dataUnits != null && unitsSubscribed) dataUnits.OnChangedCollection -= OnChangeUnits;
    }

    /// <summary>
    /// A copy has its own numbers already (the engine copies them); it has not yet subscribed to the unit records
    /// nor brushed past anyone.
    /// </summary>
    protected override void OnCloned(Component original)
    {
        missed.Clear();
        unitsSubscribed = false;
        dataUnits = null;
    }

    private void StopPickUp()
    {
        if (passengerCoroutine != null) StopRoutine(passengerCoroutine);
        passengerCoroutine = null;
    }

    private IEnumerator PickUp()
    {
        SceneObject? waiting = LevelTraffic ? LevelTraffic!.Passenger : null;
        if (!waiting)
        {
            passengerCoroutine = null;
            yield break;
        }

        canMove = false;
        waiting!.GetComponentInChildren<Animator>()?.SetBool("move", true);
        DrawSkidmarks();
        while (true)
        {
            // A rebuilt stage takes its passenger away: the pick-up just ends.
            if (!waiting)
            {
                passengerCoroutine = null;
                yield break;
            }

            if (Vector3.Distance(waiting.Transform.Position, Transform.Position) <= 1f) break;
            waiting.Transform.Position = SlerpPoints(waiting.Transform.Position, Transform.Position, Time.Delta);
            yield return null;
        }

        passenger = waiting;
        waiting.SetActive(false);
        if (soundContainer) soundContainer!.Play(["passenger", Transform.Position]);
        Camera?.SetTarget(Transform);
        Camera?.SetZoom(false);
        speed.current = speed.min;
        passengerCoroutine = null;
        canMove = true;
        VibrationSystem?.Vibrate(75);
        PlayEffect(effectPassenger);
    }

    private IEnumerator MoveToParallelWorld()
    {
        yield return new WaitSeconds(TrafficWreckDelay);
        SceneObject.SetLayer(Layers.NameToLayer("ParallelWorld"));
    }

    private IEnumerator DetachSkidmarks(SceneObject copy)
    {
        yield return new WaitSeconds(skidmarksTime);
        if (copy) copy.Transform.SetParent(null, true);
    }

    private void PlayEffect(int id)
    {
        if (id < 0) return;
        Transform? made = ExtensionsBase.Instance<IEffects>(StaticType.Effects)?.Play(id, Transform.Position, Transform.Rotation);
        made?.SetParent(Transform, true);
    }

    /// <summary>Spherical interpolation of two points as vectors: direction and length each move by the share.</summary>
    private static Vector3 SlerpPoints(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float fromLength = from.Length(), toLength = to.Length();
        if (fromLength < 1e-5f || toLength < 1e-5f) return Vector3.Lerp(from, to, t);
        Vector3 a = from / fromLength, b = to / toLength;
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        float angle = MathF.Acos(dot);
        Vector3 direction = angle < 1e-4f
            ? Vector3.Normalize(Vector3.Lerp(a, b, t))
            : ((MathF.Sin((1f - t) * angle) * a) + (MathF.Sin(t * angle) * b)) / MathF.Sin(angle);
        return direction * (fromLength + ((toLength - fromLength) * t));
    }
}

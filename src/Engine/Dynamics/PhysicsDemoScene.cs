using System.Numerics;
using Engine.Core;
using Engine.Inputs;
using Engine.Render3D;
using Engine.Scene;

namespace Engine.Dynamics;

/// <summary>
/// The physics demo ("--scene physics"): crates and balls fall onto a ground with a ramp, little cars drive into
/// the pile and into each other and spin out when they crash, and a ray from the camera through the mouse (or
/// the screen's centre) marks what it hits; a click throws the body under it up.
/// </summary>
public static class PhysicsDemoScene
{
    public const string Name = "physics";

    private static readonly Color[] Palette =
    {
        new(0.95f, 0.55f, 0.25f), new(0.3f, 0.65f, 0.95f), new(0.45f, 0.8f, 0.45f), new(0.95f, 0.8f, 0.3f),
        new(0.75f, 0.45f, 0.85f), new(0.9f, 0.4f, 0.45f),
    };

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build()
    {
        RenderSettings settings = RenderSettings.Current;
        settings.AmbientLight = new Color(0.5f, 0.53f, 0.6f);
        settings.GroundShadows = true;
        settings.GroundPlane = PlanarShadow.GroundAt(0.01f);

        var sun = new SceneObject("Sun");
        sun.Transform.LocalRotation = Rotations.LookRotation(new Vector3(-0.4f, -1f, 0.5f), Vector3.UnitY);
        sun.AddComponent<Light>().Intensity = 1.05f;

        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0f, 27f, -13f);
        eye.Transform.LookAt(new Vector3(0f, 0f, 3.5f));
        Camera camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClip = 0.3f;
        camera.FarClip = 200f;
        camera.BackgroundColor = new Color(0.8f, 0.86f, 0.93f);

        Mesh cube = CubeMesh();
        Mesh ball = BallMesh();
        Solid("Ground", cube, new Vector3(0f, -0.5f, 0f), Quaternion.Identity, new Vector3(24f, 1f, 30f), new Color(0.42f, 0.47f, 0.52f));
        Solid("Ramp", cube, new Vector3(-6f, 0.6f, 7f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f), new Vector3(6f, 0.4f, 6f), new Color(0.3f, 0.34f, 0.4f));
        for (int i = 0; i < 4; i++)
        {
            float x = i < 2 ? (i == 0 ? -12.25f : 12.25f) : 0f, z = i >= 2 ? (i == 2 ? -15.25f : 15.25f) : 0f;
            Vector3 size = i < 2 ? new Vector3(0.5f, 1f, 30f) : new Vector3(25f, 1f, 0.5f);
            Solid("Wall" + i, cube, new Vector3(x, 0.5f, z), Quaternion.Identity, size, new Color(0.93f, 0.94f, 0.96f));
        }

        var random = new Random(18);
        for (int i = 0; i < 36; i++)
        {
            var position = new Vector3(-5f + ((i % 6) * 2f) + random.NextSingle(), 1f + ((i / 6) * 1.4f), 1f + ((i % 5) * 1.5f));
            Quaternion rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 3f, random.NextSingle(), random.NextSingle());
            float side = 0.7f + (random.NextSingle() * 0.6f);
            Body("Crate" + i, cube, position, rotation, new Vector3(side), Palette[i % Palette.Length], mass: side * side * side * 20f);
        }

        for (int i = 0; i < 6; i++)
        {
            SceneObject b = Body("Ball" + i, ball, new Vector3(-7f + (i * 0.6f), 3f + i, 8f), Quaternion.Identity, new Vector3(0.8f), Palette[(i + 2) % Palette.Length], mass: 4f, sphere: true);
            b.GetComponent<SphereCollider>()!.SharedMaterial = new PhysicsMaterial("Rubber", 0.5f, 0.6f);
        }

        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f;
            var from = new Vector3(MathF.Cos(angle) * 9f, 0.5f, 2f + (MathF.Sin(angle) * 11f));
            SceneObject car = Body("Car" + i, cube, from, Rotations.LookRotation(new Vector3(-from.X, 0f, 2f - from.Z), Vector3.UnitY), new Vector3(1.4f, 0.8f, 2.6f), new Color(0.16f, 0.2f, 0.32f), mass: 200f);
            car.AddComponent<DemoCar>();
        }

        var picker = new SceneObject("Picker");
        picker.AddComponent<DemoPicker>().Marker = Marker(ball);
    }

    private static SceneObject Solid(string name, Mesh mesh, Vector3 position, Quaternion rotation, Vector3 size, Color color)
    {
        var so = new SceneObject(name);
        so.Transform.Position = position;
        so.Transform.Rotation = rotation;
        so.Transform.LocalScale = size;
        so.AddComponent<BoxCollider>();
        Paint(so, mesh, color).ShadowCasting = false;
        return so;
    }

    private static SceneObject Body(string name, Mesh mesh, Vector3 position, Quaternion rotation, Vector3 size, Color color, float mass, bool sphere = false)
    {
        var so = new SceneObject(name);
        so.Transform.Position = position;
        so.Transform.Rotation = rotation;
        so.Transform.LocalScale = size;
        if (sphere) so.AddComponent<SphereCollider>();
        else so.AddComponent<BoxCollider>();
        Rigidbody body = so.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.AngularDrag = 0.3f;
        Paint(so, mesh, color);
        return so;
    }

    private static MeshRenderer Paint(SceneObject so, Mesh mesh, Color color)
    {
        MeshRenderer renderer = so.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Shader.Lit, so.Name) { Color = color };
        renderer.Material.SetFloat("_Glossiness", 0.25f);
        return renderer;
    }

    private static Transform Marker(Mesh ball)
    {
        var so = new SceneObject("Ray Hit");
        so.Transform.LocalScale = new Vector3(0.35f);
        MeshRenderer renderer = so.AddComponent<MeshRenderer>();
        renderer.Mesh = ball;
        renderer.Material = new Material(Shader.Unlit, "Ray Hit") { Color = new Color(0.9f, 0.1f, 0.2f) };
        renderer.ShadowCasting = false;
        return so.Transform;
    }

    private static Mesh CubeMesh()
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, Vector3.One);
        return builder.ToMesh("physics cube");
    }

    private static Mesh BallMesh()
    {
        var builder = new MeshBuilder();
        builder.AddSphere(Vector3.Zero, 0.5f, 10, 16);
        return builder.ToMesh("physics ball");
    }

    /// <summary>Drives towards the middle with its rotation frozen, like a traffic car; a crash frees it so it spins out.</summary>
    private sealed class DemoCar : Behaviour, ICollisionListener
    {
        private Rigidbody body = null!;
        private bool crashed;

        protected internal override void OnStart()
        {
            body = GetComponent<Rigidbody>()!;
            body.Constraints = RigidbodyConstraints.FreezeRotation;
        }

        protected internal override void OnFixedStep()
        {
            if (crashed) return;
            Vector3 forward = Transform.Forward;
            body.Velocity = new Vector3(forward.X, 0f, forward.Z) * 7f;
            body.AddForce(new Vector3(0f, -100f, 0f));
        }

        public void OnCollisionEnter(Collision collision)
        {
            if (crashed || collision.Collider.Name == "Ground") return;
            crashed = true;
            body.Constraints = RigidbodyConstraints.None;
            body.Drag = 0.4f;
        }
    }

    /// <summary>Marks the ray hit under the mouse, or under the screen's centre while the mouse is outside the window.</summary>
    private sealed class DemoPicker : Behaviour
    {
        public Transform Marker { get; set; } = null!;

        protected internal override void OnUpdate()
        {
            Camera? camera = Camera.Main;
            if (camera == null) return;
            Vector2 mouse = Input.MousePosition;
            bool inside = mouse.X > 0f && mouse.Y > 0f && mouse.X < Screen.Width && mouse.Y < Screen.Height;
            Vector2 point = inside ? mouse : new Vector2(Screen.Width / 2f, Screen.Height / 2f);
            if (!Physics.Raycast(camera.ScreenPointToRay(point), out RaycastHit hit, 200f))
            {
                Marker.SceneObject.SetActive(false);
                return;
            }

            Marker.SceneObject.SetActive(true);
            Marker.Position = hit.Point + (hit.Normal * 0.1f);
            if (Input.GetMouseButtonDown(0) && hit.Rigidbody != null) hit.Rigidbody.AddForce(new Vector3(0f, 8f, 0f) + (hit.Normal * -2f), ForceMode.VelocityChange);
        }
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Render3D;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Loop;

/// <summary>
/// The engine's own demo scene: a turning cube, three markers, a floor, a camera and a caption. It proves the
/// path from the loop to the screen works before any game scene exists.
/// </summary>
public static class PlaceholderScene
{
    public const string Name = "EnginePlaceholder";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build()
    {
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0f, 3f, -8f);
        eye.Transform.LookAt(Vector3.Zero);
        Camera camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.BackgroundColor = new Color(0.08f, 0.09f, 0.12f);

        var sun = new SceneObject("Sun");
        sun.Transform.LocalRotation = Rotations.LookRotation(new Vector3(-0.4f, -1f, 0.6f), Vector3.UnitY);
        sun.AddComponent<Light>();

        var root = new SceneObject("Placeholder");
        Paint(root, Box(Vector3.One * 1.6f), new Color(1f, 0.55f, 0.16f));
        root.AddComponent<PlaceholderView>();
        Mesh ball = Ball();
        for (int i = 0; i < 3; i++)
        {
            SceneObject marker = SceneObject.Create("Marker" + i, null);
            marker.Transform.Position = new Vector3((i - 1) * 2.2f, -1.2f, 0f);
            marker.Transform.LocalScale = new Vector3(0.7f);
            Paint(marker, ball, new Color(0.24f, 0.67f, 1f));
        }

        SceneObject floor = SceneObject.Create("Floor", null);
        floor.Transform.Position = new Vector3(0f, -1.6f, 0f);
        Paint(floor, Box(new Vector3(12f, 0.02f, 12f)), new Color(0.3f, 0.32f, 0.36f));
    }

    private static void Paint(SceneObject so, Mesh mesh, Color color)
    {
        MeshRenderer renderer = so.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Shader.Lit, so.Name) { Color = color };
    }

    private static Mesh Box(Vector3 size)
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, size);
        return builder.ToMesh("placeholder box");
    }

    private static Mesh Ball()
    {
        var builder = new MeshBuilder();
        builder.AddSphere(Vector3.Zero, 0.5f, 10, 16);
        return builder.ToMesh("placeholder ball");
    }

    /// <summary>Turns the cube and writes the caption and the frame number over the view.</summary>
    private sealed class PlaceholderView : Behaviour, IDrawSource, IDrawable
    {
        protected internal override void OnEnabled() => SceneObject.World.Renderer.AddSource(this);

        protected internal override void OnDisabled() => SceneObject.World.Renderer.RemoveSource(this);

        protected internal override void OnUpdate() => Transform.Rotate(new Vector3(0f, 40f * Time.Delta, 0f));

        public void CollectDraws(DrawList list) => list.Add(DrawStage.Overlay, 0f, this);

        public void Draw(IGraphicsDevice device)
        {
            if (device is not IScreenDevice screen) return;
            string caption = Application.Identity.Title + " engine";
            Vector2 size = screen.MeasureText(caption, 40f);
            screen.DrawText(caption, new Vector2((device.Width - size.X) / 2f, device.Height - 100f), 40f, new Color(0.96f, 0.96f, 0.96f));
            screen.DrawText("frame " + Time.FrameCount, new Vector2(20f, 16f), 24f, new Color(0.78f, 0.78f, 0.78f));
        }
    }
}

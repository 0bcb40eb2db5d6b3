using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>
/// The engine's own demo scene: a few objects, a turning cube and a caption. It proves the window path from
/// the loop to the screen works before any game scene exists.
/// </summary>
public static class PlaceholderScene
{
    public const string Name = "EnginePlaceholder";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build()
    {
        var root = new SceneObject("Placeholder");
        root.AddComponent<PlaceholderView>();
        for (int i = 0; i < 3; i++)
        {
            SceneObject.Create("Marker" + i, root.Transform).Transform.LocalPosition = new Vector3((i - 1) * 2.2f, -1.2f, 0f);
        }
    }

    /// <summary>Turns the cube and draws the scene; a stand-in for real cameras and canvases.</summary>
    private sealed class PlaceholderView : Behaviour, IDrawSource, IDrawable
    {
        private Font font;
        private bool fontLoaded;

        protected internal override void OnEnabled() => SceneObject.World.Renderer.AddSource(this);

        protected internal override void OnDisabled() => SceneObject.World.Renderer.RemoveSource(this);

        protected internal override void OnUpdate() => Transform.Rotate(new Vector3(0f, 40f * Time.Delta, 0f));

        public void CollectDraws(DrawList list) => list.Add(DrawStage.World, 0f, this);

        public void Draw(IGraphicsDevice device)
        {
            var camera = new Camera3D(new Vector3(0f, 3f, 8f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
            Raylib.BeginMode3D(camera);
            Rlgl.EnableDepthTest();
            Raylib.DrawGrid(12, 1f);
            float yaw = Transform.EulerAngles.Y;
            Rlgl.PushMatrix();
            Rlgl.Rotatef(-yaw, 0f, 1f, 0f);
            Raylib.DrawCube(Vector3.Zero, 1.6f, 1.6f, 1.6f, new Raylib_cs.Color(255, 140, 40, 255));
            Raylib.DrawCubeWires(Vector3.Zero, 1.62f, 1.62f, 1.62f, new Raylib_cs.Color(90, 40, 10, 255));
            Rlgl.PopMatrix();
            for (int i = 0; i < Transform.ChildCount; i++)
            {
                Vector3 p = Transform.GetChild(i).LocalPosition;
                Raylib.DrawSphere(new Vector3(p.X, p.Y, -p.Z), 0.35f, new Raylib_cs.Color(60, 170, 255, 255));
            }

            Raylib.EndMode3D();

            if (!fontLoaded)
            {
                fontLoaded = true;
                font = RaylibScreenDrawing.LoadFont(SystemFont.Find(), 48);
            }

            string caption = Application.Identity.Title + " engine";
            Vector2 size = Raylib.MeasureTextEx(font, caption, 40f, 1f);
            Raylib.DrawTextEx(font, caption, new Vector2((device.Width - size.X) / 2f, 60f), 40f, 1f, Raylib_cs.Color.RayWhite);
            Raylib.DrawTextEx(font, "frame " + Time.FrameCount, new Vector2(20f, device.Height - 40f), 24f, 1f, Raylib_cs.Color.LightGray);
        }
    }
}

using System.Numerics;
using Engine.Animation;
using Engine.Inputs;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Characters;
using Game.Framework.Services.Controls;

namespace Game.Tests.Framework.Services.Controls;

public class CamerasSceneTests() : GameStateTestBase(0.1)
{
    private void LoadYard(int frames)
    {
        GameSetup.Register(Host.World);
        Host.World.Scenes.Load(CamerasScene.Name);
        Host.Frames(frames);
    }

    [Fact]
    public void The_switch_button_walks_the_four_cameras_of_the_yard_with_one_view_on_at_a_time()
    {
        LoadYard(5);
        CameraSwitcher switcher = ExtensionsBase.Instance<CameraSwitcher>(StaticType.CameraSwitcher)!;
        Assert.Equal(4, switcher.Cameras.Count);

        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            seen.Add(switcher.CurrentCamera!.Name);
            List<Camera> drawing = Host.World.Roots.SelectMany(r => r.GetComponentsInChildren<Camera>()).Where(c => c.IsActiveAndEnabled && c.ClearFlags != CameraClearFlags.DepthOnly).ToList();
            Assert.Single(drawing);
            Host.Input.SetKey(Key.C, true);
            Host.Frames(1);
            Host.Input.SetKey(Key.C, false);
            Host.Frames(2);
        }

        Assert.Equal(4, seen.Distinct().Count());
        Assert.StartsWith("[ThirdPersonCamera]", seen[0], StringComparison.Ordinal);
        Assert.Equal(seen[0], switcher.CurrentCamera!.Name);
        Assert.IsType<ThirdPersonCamera>(ExtensionsBase.Instance(StaticType.MainCamera));
    }

    [Fact]
    public void The_walker_waves_with_its_right_hand_pinned_to_the_goal_while_it_walks_and_knows_where_the_camera_aims()
    {
        LoadYard(20);
        ThirdPersonCamera camera = SceneObject.FindFirst<ThirdPersonCamera>()!;

        SceneObject walker = SceneObject.Find("Walker")!;
        Transform hand = walker.Transform.FindRecursively("RightHand")!;
        Transform goal = walker.Transform.Find("Wave Goal")!;
        Assert.True(Vector3.Distance(hand.Position, goal.Position) < 0.02f);
        Assert.True(walker.GetComponent<Animator>()!.GetFloat("Speed") > 1f);
        Assert.True(walker.GetComponent<FigureMotion>()!.Walking);
        Animator animator = walker.GetComponent<Animator>()!;
        Vector3 toPoint = camera.PointFromCamera - walker.Transform.Position;
        float expected = ExtensionMethods.AngleSigned(walker.Transform.Forward, toPoint, Vector3.UnitY);
        // The aim is sent in the physics step, before the walker takes this frame's step round its circle.
        Assert.InRange(animator.GetFloat("HorAimAngle"), expected - 5f, expected + 5f);
        Assert.True(MathF.Abs(animator.GetFloat("HorAimAngle")) > 1f);
    }
}

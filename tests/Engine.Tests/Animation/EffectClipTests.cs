using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Graphics;

namespace Engine.Tests.Animation;

/// <summary>
/// The game's small UI animations built as animator clips: the hint banner that slides in, waits and slides out,
/// the coin burst whose coins pop, fly to the counter and fade, and the floating income label that rises and
/// fades. Each is checked at its key times and started over when its object is shown again.
/// </summary>
public sealed class EffectClipTests
{
    /// <summary>An expected pose: at <paramref name="Time"/> seconds, <paramref name="Path"/>'s property reads <paramref name="Value"/>.</summary>
    private sealed record Pose(float Time, string Path, AnimatedProperty Property, Vector4 Value);

    private static readonly Vector2 CoinCounter = new(-250f, 560f);

    public static TheoryData<string> Effects => new() { "UI_ShouYi", "UIHuoBi", "earningslabel" };

    private static (SceneObject Root, List<Pose> Poses) Build(string name, Transform canvas)
    {
        var poses = new List<Pose>();
        SceneObject root = SceneObject.CreateUI(name, canvas);
        Animator animator = root.AddComponent<Animator>();
        animator.UseRealTime = false;
        switch (name)
        {
            case "UI_ShouYi":
                {
                    // The banner comes in from the left, stays for a second and a half, and leaves to the right.
                    UiFactory.CreateImage("bg", root.Transform, null, new Vector2(-800, 400), new Vector2(600, 100));
                    UiFactory.CreateText("Text", root.Transform.Find("bg")!, "Merge two cars!", 36, Vector2.Zero, new Vector2(560, 90));
                    var show = new AnimationClip("show");
                    show.Track("bg", AnimatedProperty.AnchoredPosition)
                        .Key(0f, new Vector2(-800, 400))
                        .Key(0.3f, new Vector2(0, 400), Ease.OutBack)
                        .Key(1.8f, new Vector2(0, 400))
                        .Key(2.1f, new Vector2(800, 400), Ease.InQuad);
                    show.Track("", AnimatedProperty.Active).Key(0f, true).Key(2.2f, false);
                    animator.AddState("show", show);
                    poses.Add(new Pose(0f, "bg", AnimatedProperty.AnchoredPosition, new Vector4(-800, 400, 0, 0)));
                    poses.Add(new Pose(0.3f, "bg", AnimatedProperty.AnchoredPosition, new Vector4(0, 400, 0, 0)));
                    poses.Add(new Pose(1.2f, "bg", AnimatedProperty.AnchoredPosition, new Vector4(0, 400, 0, 0)));
                    poses.Add(new Pose(2.1f, "bg", AnimatedProperty.AnchoredPosition, new Vector4(800, 400, 0, 0)));
                    poses.Add(new Pose(2.3f, "", AnimatedProperty.Active, Vector4.Zero));
                    break;
                }

            case "UIHuoBi":
                {
                    // Six coins pop out of the centre, spread on a ring, then fly to the coin counter and fade there.
                    var burst = new AnimationClip("burst");
                    for (int i = 0; i < 6; i++)
                    {
                        string coin = "coin" + i;
                        UiFactory.CreateImage(coin, root.Transform, null, Vector2.Zero, new Vector2(60, 60));
                        float a = i * MathF.PI / 3f;
                        var ring = new Vector2(MathF.Cos(a) * 150f, MathF.Sin(a) * 150f);
                        burst.Track(coin, AnimatedProperty.LocalScale).Key(0f, Vector3.Zero).Key(0.16f, new Vector3(1.2f, 1.2f, 1f), Ease.OutQuad).Key(0.26f, Vector3.One);
                        burst.Track(coin, AnimatedProperty.AnchoredPosition).Key(0f, Vector2.Zero).Key(0.4f, ring, Ease.OutQuad).Key(0.5f + (i * 0.05f), ring).Key(1f + (i * 0.05f), CoinCounter, Ease.InQuad);
                        burst.Track(coin, AnimatedProperty.Alpha).Key(0f, 1f).Key(0.9f + (i * 0.05f), 1f).Key(1f + (i * 0.05f), 0f);
                        poses.Add(new Pose(0f, coin, AnimatedProperty.LocalScale, Vector4.Zero));
                        poses.Add(new Pose(0.4f, coin, AnimatedProperty.AnchoredPosition, new Vector4(ring, 0, 0)));
                        poses.Add(new Pose(0.4f, coin, AnimatedProperty.LocalScale, new Vector4(1, 1, 1, 0)));
                        poses.Add(new Pose(1.3f, coin, AnimatedProperty.AnchoredPosition, new Vector4(CoinCounter, 0, 0)));
                        poses.Add(new Pose(1.3f, coin, AnimatedProperty.Alpha, Vector4.Zero));
                    }

                    poses.Add(new Pose(0.16f, "coin0", AnimatedProperty.LocalScale, new Vector4(1.2f, 1.2f, 1f, 0)));
                    poses.Add(new Pose(0.9f, "coin5", AnimatedProperty.Alpha, new Vector4(1, 0, 0, 0))); // the last coin is still on its way
                    burst.AddEvent(1.25f, a => a.SceneObject.SetActive(false));
                    animator.AddState("burst", burst);
                    poses.Add(new Pose(1.4f, "", AnimatedProperty.Active, Vector4.Zero));
                    break;
                }

            default:
                {
                    // The income label rises 100 units, fully visible for its first half, then fading out.
                    UiFactory.CreateText("Text", root.Transform, "+1.2k", 40, Vector2.Zero, new Vector2(200, 60));
                    var rise = new AnimationClip("rise");
                    rise.Track("Text", AnimatedProperty.AnchoredPosition).Key(0f, Vector2.Zero).Key(0.8f, new Vector2(0, 100), Ease.OutQuad);
                    rise.Track("Text", AnimatedProperty.Alpha).Key(0f, 1f).Key(0.4f, 1f).Key(0.8f, 0f);
                    rise.Track("", AnimatedProperty.Active).Key(0f, true).Key(0.9f, false);
                    animator.AddState("rise", rise);
                    poses.Add(new Pose(0f, "Text", AnimatedProperty.AnchoredPosition, Vector4.Zero));
                    poses.Add(new Pose(0.4f, "Text", AnimatedProperty.AnchoredPosition, new Vector4(0, 75, 0, 0))); // out-quad: three quarters at half time
                    poses.Add(new Pose(0.4f, "Text", AnimatedProperty.Alpha, new Vector4(1, 0, 0, 0)));
                    poses.Add(new Pose(0.6f, "Text", AnimatedProperty.Alpha, new Vector4(0.5f, 0, 0, 0)));
                    poses.Add(new Pose(0.8f, "Text", AnimatedProperty.AnchoredPosition, new Vector4(0, 100, 0, 0)));
                    poses.Add(new Pose(1f, "", AnimatedProperty.Active, Vector4.Zero));
                    break;
                }
        }

        return (root, poses);
    }

    private static Vector4 Read(SceneObject root, Pose pose)
    {
        Transform t = pose.Path.Length == 0 ? root.Transform : root.Transform.Find(pose.Path)!;
        return pose.Property switch
        {
            AnimatedProperty.AnchoredPosition => new Vector4(((RectTransform)t).AnchoredPosition, 0, 0),
            AnimatedProperty.LocalScale => new Vector4(t.LocalScale, 0),
            AnimatedProperty.Alpha => new Vector4(t.SceneObject.GetComponent<Graphic>()!.Alpha, 0, 0, 0),
            AnimatedProperty.Active => new Vector4(t.SceneObject.ActiveSelf ? 1 : 0, 0, 0, 0),
            _ => throw new ArgumentOutOfRangeException(nameof(pose)),
        };
    }

    private static void AssertPose(SceneObject root, Pose pose)
    {
        Vector4 actual = Read(root, pose);
        float tolerance = pose.Property == AnimatedProperty.AnchoredPosition ? 0.5f : 0.01f;
        Assert.True(Vector4.Distance(actual, pose.Value) <= tolerance, $"{root.Name}/{pose.Path} {pose.Property} at {pose.Time} s: {actual}, expected {pose.Value}");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void The_clip_shows_its_poses_at_their_times_and_starts_over_when_shown_again(string name)
    {
        using var t = new TestHost(0.02);
        UiFactory.CreateEventSystem();
        Canvas canvas = UiFactory.CreateCanvas("Canvas", 0);
        (SceneObject root, List<Pose> poses) = Build(name, canvas.Transform);
        Animator animator = root.GetComponent<Animator>()!;

        for (int pass = 0; pass < 2; pass++)
        {
            float elapsed = 0f;
            foreach (Pose pose in poses.OrderBy(p => p.Time))
            {
                // 0.02 s frames land exactly on every key time.
                int frames = (int)MathF.Round((pose.Time - elapsed) / 0.02f);
                t.Frames(frames);
                elapsed += frames * 0.02f;
                AssertPose(root, pose);
            }

            Assert.False(root.ActiveSelf);

            // Shown again, the effect starts from its first pose, whatever it ended on.
            root.SetActive(true);
            Assert.Equal(0f, animator.StateTime);
            foreach (Pose first in poses.Where(p => p.Time == 0f)) AssertPose(root, first);
        }

        Assert.False(t.Logged(LogLevel.Warning, ""));
    }
}

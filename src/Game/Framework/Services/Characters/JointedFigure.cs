using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;

namespace Game.Framework.Services.Characters;

/// <summary>
/// A small jointed person built from boxes and spheres: pelvis, torso and head, and two-bone arms and legs whose
/// ends are bound to the animator's IK goals. Its <see cref="FigureMotion"/> swings the limbs while it walks;
/// the IK pass then pins any limb that has a goal. About 1.7 units tall, facing +z.
/// </summary>
public static class JointedFigure
{
    public const float ShoulderHeight = 1.42f;
    public const float HipHeight = 0.9f;
    public const float UpperArm = 0.3f;
    public const float LowerArm = 0.28f;
    public const float UpperLeg = 0.44f;
    public const float LowerLeg = 0.42f;

    private static readonly Color Skin = new(0.96f, 0.8f, 0.66f);

    public static SceneObject Build(string name, Color shirt, Color trousers, Transform? parent = null)
    {
        var root = new SceneObject(name);
        if (parent != null) root.Transform.SetParent(parent, false);
        var material = new Material(Shader.Lit, name);
        material.SetFloat("_Glossiness", 0.15f);

        Transform pelvis = Joint("Pelvis", root.Transform, new Vector3(0f, HipHeight, 0f));
        Part(pelvis, material, trousers, b => b.AddBox(new Vector3(0f, 0.02f, 0f), new Vector3(0.34f, 0.16f, 0.2f)));
        Transform chest = Joint("Chest", pelvis, new Vector3(0f, 0.1f, 0f));
        Part(chest, material, shirt, b => b.AddRoundedBox(new Vector3(0f, 0.24f, 0f), new Vector3(0.38f, 0.48f, 0.22f), 0.06f));
        Transform head = Joint("Head", chest, new Vector3(0f, 0.56f, 0f));
        Part(head, material, Skin, b => b.AddSphere(new Vector3(0f, 0.13f, 0f), 0.14f, 8, 12, smooth: true));
        Part(head, material, new Color(0.3f, 0.2f, 0.14f), b => b.AddBox(new Vector3(0f, 0.22f, -0.02f), new Vector3(0.27f, 0.08f, 0.26f)));

        var figure = root.AddComponent<FigureMotion>();
        var rest = new List<Transform>();
        Animator animator = root.AddComponent<Animator>();
        foreach (int side in new[] { -1, 1 })
        {
            string s = side < 0 ? "Left" : "Right";
            Transform shoulder = Joint(s + "Shoulder", chest, new Vector3(side * 0.25f, ShoulderHeight - HipHeight - 0.12f, 0f));
            Part(shoulder, material, shirt, b => b.AddBox(new Vector3(0f, -UpperArm / 2f, 0f), new Vector3(0.11f, UpperArm, 0.11f)));
            Transform elbow = Joint(s + "Elbow", shoulder, new Vector3(0f, -UpperArm, 0f));
            Part(elbow, material, Skin, b => b.AddBox(new Vector3(0f, -LowerArm / 2f, 0f), new Vector3(0.09f, LowerArm, 0.09f)));
            Transform hand = Joint(s + "Hand", elbow, new Vector3(0f, -LowerArm, 0f));
            Part(hand, material, Skin, b => b.AddSphere(new Vector3(0f, -0.04f, 0f), 0.055f, 6, 8));
            Transform hip = Joint(s + "Hip", pelvis, new Vector3(side * 0.1f, -0.04f, 0f));
            Part(hip, material, trousers, b => b.AddBox(new Vector3(0f, -UpperLeg / 2f, 0f), new Vector3(0.14f, UpperLeg, 0.14f)));
            Transform knee = Joint(s + "Knee", hip, new Vector3(0f, -UpperLeg, 0f));
            Part(knee, material, trousers, b => b.AddBox(new Vector3(0f, -LowerLeg / 2f, 0f), new Vector3(0.12f, LowerLeg, 0.12f)));
            Transform foot = Joint(s + "Foot", knee, new Vector3(0f, -LowerLeg, 0f));
            Part(foot, material, new Color(0.2f, 0.2f, 0.24f), b => b.AddBox(new Vector3(0f, -0.03f, 0.05f), new Vector3(0.12f, 0.06f, 0.24f)));

            rest.AddRange([elbow, hand, foot]);
            animator.SetLimb(side < 0 ? AvatarIKGoal.LeftHand : AvatarIKGoal.RightHand, shoulder, elbow, hand);
            animator.SetLimb(side < 0 ? AvatarIKGoal.LeftFoot : AvatarIKGoal.RightFoot, hip, knee, foot);
            if (side < 0)
            {
                figure.leftShoulder = shoulder;
                figure.leftHip = hip;
                figure.leftKnee = knee;
            }
            else
            {
                figure.rightShoulder = shoulder;
                figure.rightHip = hip;
                figure.rightKnee = knee;
            }
        }

        figure.rest = rest.ToArray();
        figure.pelvis = pelvis;
        figure.animator = animator;
        return root;
    }

    private static Transform Joint(string name, Transform parent, Vector3 local)
    {
        var joint = new SceneObject(name);
        joint.Transform.SetParent(parent, false);
        joint.Transform.LocalPosition = local;
        return joint.Transform;
    }

    private static void Part(Transform joint, Material material, Color color, Action<MeshBuilder> shape)
    {
        var builder = new MeshBuilder { Color = color };
        shape(builder);
        var part = new SceneObject(joint.Name + " Mesh");
        part.Transform.SetParent(joint, false);
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.ToMesh(joint.Name);
        renderer.SharedMaterial = material;
    }
}

using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Content.Templates;

/// <summary>
/// The pooled physics skeleton of a fallen soldier: one box body per main bone of the humanoid, named after its
/// bone and jointed to its parent body at the bone's origin. The boxes leave small gaps, so jointed bodies do not
/// push each other apart; the model's own mesh shows the pose.
/// </summary>
public sealed class RagdollBaseSoldierTemplate : PoolTemplate
{
    public const string Path = "Pools/Ragdolls/BaseSoldier";

    public override string TemplatePath => Path;

    /// <summary>Bone, parent body, box size, box centre below the bone's origin, mass, swing limit.</summary>
    private static readonly (string Bone, string Parent, Vector3 Size, Vector3 Centre, float Mass, float Swing)[] Bodies =
    {
        (HumanoidBuilder.Pelvis, null, new Vector3(0.3f, 0.15f, 0.18f), new Vector3(0f, 0.975f, 0f), 12f, 0f),
        (HumanoidBuilder.Spine1, HumanoidBuilder.Pelvis, new Vector3(0.3f, 0.23f, 0.2f), new Vector3(0f, 0.145f, 0f), 14f, 35f),
        (HumanoidBuilder.Head, HumanoidBuilder.Spine1, new Vector3(0.2f, 0.22f, 0.22f), new Vector3(0f, 0.13f, 0.01f), 5f, 45f),
        (HumanoidBuilder.LeftUpperArm, HumanoidBuilder.Spine1, new Vector3(0.08f, 0.24f, 0.08f), new Vector3(0f, -0.16f, 0f), 3f, 80f),
        (HumanoidBuilder.LeftForearm, HumanoidBuilder.LeftUpperArm, new Vector3(0.07f, 0.4f, 0.07f), new Vector3(0f, -0.24f, 0f), 2f, 70f),
        (HumanoidBuilder.RightUpperArm, HumanoidBuilder.Spine1, new Vector3(0.08f, 0.24f, 0.08f), new Vector3(0f, -0.16f, 0f), 3f, 80f),
        (HumanoidBuilder.RightForearm, HumanoidBuilder.RightUpperArm, new Vector3(0.07f, 0.4f, 0.07f), new Vector3(0f, -0.24f, 0f), 2f, 70f),
        (HumanoidBuilder.LeftThigh, HumanoidBuilder.Pelvis, new Vector3(0.12f, 0.36f, 0.12f), new Vector3(0f, -0.23f, 0f), 8f, 60f),
        (HumanoidBuilder.LeftCalf, HumanoidBuilder.LeftThigh, new Vector3(0.1f, 0.4f, 0.1f), new Vector3(0f, -0.24f, 0f), 4f, 70f),
        (HumanoidBuilder.RightThigh, HumanoidBuilder.Pelvis, new Vector3(0.12f, 0.36f, 0.12f), new Vector3(0f, -0.23f, 0f), 8f, 60f),
        (HumanoidBuilder.RightCalf, HumanoidBuilder.RightThigh, new Vector3(0.1f, 0.4f, 0.1f), new Vector3(0f, -0.24f, 0f), 4f, 70f),
    };

    /// <summary>The bone names that a model must have for this ragdoll to bind.</summary>
    public static IEnumerable<string> BoneNames
    {
        get { foreach (var body in Bodies) yield return body.Bone; }
    }

    public override SceneObject Build()
    {
        Root<CRagdollPoolId>(6, out var root).poolId = ERagdollId.BaseSoldier;
        var ragdoll = root.AddComponent<CRagdoll>();
        var layer = PhysicsLayers.NameToLayer("DeadRagdoll");
        var bodies = new Dictionary<string, Rigidbody>();
        foreach (var (bone, parent, size, centre, mass, swing) in Bodies)
        {
            var o = new SceneObject(bone) { Layer = layer };
            o.Transform.SetParent(root.Transform, false);
            var box = o.AddComponent<BoxCollider>();
            box.Size = size;
            box.Center = centre;
            var body = o.AddComponent<Rigidbody>();
            body.Mass = mass;
            bodies[bone] = body;
            if (parent == null) continue;
            var joint = o.AddComponent<BallSocketJoint>();
            joint.TwistAxis = -Vector3.UnitY;
            joint.SwingLimit = swing;
            joint.MinTwist = -30f;
            joint.MaxTwist = 30f;
            joint.ConnectedBody = bodies[parent];
        }
        ragdoll.forceBone = bodies[HumanoidBuilder.Spine1].SceneObject.AddComponent<ConstantForce>();
        ragdoll.LoadBones();
        return root;
    }
}

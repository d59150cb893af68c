/*
 * Checks the ragdoll that takes over a model's bones after death: binding, letting go, and the
 * pushes from shots and explosions. BindToAgent pairs each ragdoll joint with the model bone of
 * the same name, copies the model's pose to the bodies and frees them; from then on physics moves
 * the bodies (Source) and the model's bones (Destination) follow. UnBind reverses this so the
 * ragdoll can be used again. Ragdoll builds a small one by hand and Model a humanoid to bind it
 * to, while the last test uses the real soldier template.
 */
using System.Numerics;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Game.Tests.Combat.Damage;

public class RagdollTests : RuntimeTest
{
    /// <summary>
    /// Ordered from the pelvis up, since each body is jointed to the one before it. The names are
    /// the humanoid's own because binding matches by name.
    /// </summary>
    private static readonly string[] Bones = { HumanoidBuilder.Pelvis, HumanoidBuilder.Spine1, HumanoidBuilder.Head };

    public RagdollTests() : base(0.02f)
    {
    }

    /// <summary>A three-body ragdoll (pelvis, chest, head) with a weapon body; the chest takes the push.</summary>
    private static CRagdoll Ragdoll()
    {
        var root = new SceneObject("Ragdoll");
        var ragdoll = root.AddComponent<CRagdoll>();
        Rigidbody parent = null;
        foreach (var bone in Bones)
        {
            var o = new SceneObject(bone);
            // The bodies stay at local position zero, which the unbinding test relies on when it
            // expects them back there.
            o.Transform.SetParent(root.Transform, false);
            o.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
            var body = o.AddComponent<Rigidbody>();
            // The pelvis comes first and has no parent body, so it gets no joint.
            if (parent != null) o.AddComponent<BallSocketJoint>().ConnectedBody = parent;
            parent = body;
        }
        ragdoll.forceBone = root.Transform.Find(HumanoidBuilder.Spine1).SceneObject.AddComponent<ConstantForce>();
        var weapon = new SceneObject("Weapon");
        weapon.Transform.SetParent(root.Transform, false);
        // Kinematic from the start, unlike the bones, so that the binding test can check that this
        // survives binding.
        weapon.AddComponent<Rigidbody>().IsKinematic = true;
        ragdoll.weaponBone = weapon.AddComponent<ConstantForce>();
        // Must come last: it collects the joints from the bodies built above.
        ragdoll.LoadBones();
        return ragdoll;
    }

    private static SceneObject Model(Vector3 pPosition)
    {
        var model = HumanoidBuilder.Build("Model");
        model.Transform.Position = pPosition;
        // The ragdoll has a joint named Weapon, so the model needs a child of that name or binding
        // would fail.
        var weapon = new SceneObject("Weapon");
        weapon.Transform.SetParent(global::OstrelEngine.CUtils.FindChild(model.Transform, HumanoidBuilder.RightHand).Transform, false);
        // A running animator would write its own pose over the one the ragdoll gives the bones.
        model.GetComponent<Animator>().Enabled = false;
        return model;
    }

    [Fact]
    public void BindingMatchesBonesByNameTakesTheModelsPoseAndThenDrivesIt()
    {
        var ragdoll = Ragdoll();
        var model = Model(new Vector3(3f, 0f, 2f));
        var head = global::OstrelEngine.CUtils.FindChild(model.Transform, HumanoidBuilder.Head).Transform;
        // Read before binding, to compare with the pose the ragdoll takes over and with the later
        // fall.
        var headAtStart = head.Position;

        Assert.True(ragdoll.BindToAgent(model));
        Assert.True(ragdoll.Enabled);
        Assert.Same(model, ragdoll.CurrentTarget);
        Assert.All(ragdoll.Joints, j => Assert.Equal(j.Name, j.Destination.Name));
        var headBody = ragdoll.Joints.First(j => j.Name == HumanoidBuilder.Head);
        Assert.Equal(headAtStart, headBody.Source.Position);
        Assert.Contains(ragdoll.Joints, j => !j.MainRb.IsKinematic);
        Assert.True(ragdoll.Joints.First(j => j.Name == "Weapon").MainRb.IsKinematic, "kinematic in the template stays kinematic");

        Host.RunFor(1f);
        // There is no ground in this test, so the freed bodies fall for the whole second.
        Assert.True(head.Position.Y < headAtStart.Y - 0.3f, "the head follows the falling body");
        Assert.Equal(headBody.Source.Position, head.Position);
    }

    [Fact]
    public void AMissingBoneLeavesTheRagdollUnboundAndEveryBodyKinematic()
    {
        var ragdoll = Ragdoll();
        var model = new SceneObject("Stick");
        // The pelvis alone can be matched, so the search fails at the next bone, Spine1. The
        // matched pelvis must stay kinematic too: a partial match frees nothing.
        new SceneObject(HumanoidBuilder.Pelvis).Transform.SetParent(model.Transform, false);

        Assert.False(ragdoll.BindToAgent(model));
        Assert.False(ragdoll.Enabled);
        Assert.All(ragdoll.Joints, j => Assert.True(j.MainRb.IsKinematic));
        Assert.True(Logs.Contains(LogLevel.Warning, "Na targatu Stick jsem nenašel childa se jmenem Bip001 Spine1"));
    }

    [Fact]
    public void UnbindingLetsGoOfTheModelAndReturnsTheBodiesToTheRagdoll()
    {
        var ragdoll = Ragdoll();
        var model = Model(new Vector3(0f, 0f, 4f));
        Assert.True(ragdoll.BindToAgent(model));
        Host.Step(5);

        ragdoll.UnBind();
        Assert.False(ragdoll.Enabled);
        Assert.All(ragdoll.Joints, j => Assert.True(j.MainRb.IsKinematic));
        Assert.All(ragdoll.Joints, j => Assert.Equal(Vector3.Zero, j.Source.LocalPosition));
        // The pelvis and the weapon have no joint, and a missing joint counts as disconnected.
        Assert.All(ragdoll.Joints, j => Assert.False(j.Joint?.IsConnected ?? false));
        var head = global::OstrelEngine.CUtils.FindChild(model.Transform, HumanoidBuilder.Head).Transform.Position;
        Host.Step(5);
        // More steps must leave the model's head where it was, which shows that the ragdoll no
        // longer drives it.
        Assert.Equal(head, global::OstrelEngine.CUtils.FindChild(model.Transform, HumanoidBuilder.Head).Transform.Position);

        Assert.True(ragdoll.BindToAgent(model), "a returned ragdoll binds again");
    }

    [Fact]
    public void ThePushFadesOverThreePhysicsStepsWhileTheWeaponsShareRises()
    {
        var ragdoll = Ragdoll();
        var force = new Vector3(0f, 0f, 40f);
        ragdoll.AddForce(EDeathAnimId.None, force);
        // The first entries are read before any step, so each list holds the starting force and
        // the three steps after it.
        var body = new List<Vector3> { ragdoll.forceBone.Force };
        var weapon = new List<Vector3> { ragdoll.weaponBone.Force };
        for (var i = 0; i < 3; i++)
        {
            Host.Step();
            body.Add(ragdoll.forceBone.Force);
            weapon.Add(ragdoll.weaponBone.Force);
        }
        // For a push of 40 the body gets 40, 20, 10, 0 and the weapon 4, 5, 8, 0. The weapon's
        // force grows while the body's halves, and both are cleared on the third step.
        Assert.Equal(new[] { force, force / 2f, force / 4f, Vector3.Zero }, body);
        Assert.Equal(new[] { force / 10f, force / 8f, force / 5f, Vector3.Zero }, weapon);
    }

    /// <summary>
    /// A push of 0.2 is replaced by 0.1 along +Z, whatever its own direction; 0.5 is strong enough
    /// to pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.1f)]
    [InlineData(0.5f, 0.5f)]
    public void ATooWeakPushBecomesATenthAlongWorldForward(float pLength, float pExpected)
    {
        var ragdoll = Ragdoll();
        ragdoll.AddForce(EDeathAnimId.None, new Vector3(pLength, 0f, 0f));
        // Equal length and expectation mark the unchanged case, which keeps its X direction.
        var expected = pLength == pExpected ? new Vector3(pLength, 0f, 0f) : new Vector3(0f, 0f, pExpected);
        Assert.Equal(expected, ragdoll.forceBone.Force);
    }

    /// <summary>
    /// The push shrinks in a straight line: 100 * (1 - 5/10) = 50 halfway out, and zero at the
    /// radius and beyond. At the very centre there is no direction, so only the upward part can
    /// give one; without it the force is 0. A radius of 0 turns the falloff off.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 1f, 100f)]
    [InlineData(0f, 10f, 0f, 0f)]
    [InlineData(5f, 10f, 0f, 50f)]
    [InlineData(10f, 10f, 0f, 0f)]
    [InlineData(15f, 10f, 0f, 0f)]
    [InlineData(5f, 0f, 0f, 100f)]
    public void AnExplosionPushFallsOffToNothingAtItsRadius(float pDistance, float pRadius, float pUp, float pExpected)
    {
        var ragdoll = Ragdoll();
        var bone = ragdoll.forceBone.Transform.Position;
        // The blast is placed pDistance from the chest along X, so pDistance is exactly the
        // distance that the falloff uses.
        ragdoll.AddExplosionForce(bone - new Vector3(pDistance, 0f, 0f), 100f, pRadius, pUp, ForceMode.Impulse);
        Assert.Equal(pExpected, ragdoll.forceBone.Force.Length(), 3);
    }

    [Fact]
    public void TheSoldierRagdollBindsToTheHumanoidModel()
    {
        // Registers the content first, so that Resources.Load can find the soldier template by its
        // path.
        Ostrel.Content.ContentCatalog.RegisterAll();
        var ragdoll = Engine.Instantiate(Resources.Load<SceneObject>(RagdollBaseSoldierTemplate.Path)).GetComponent<CRagdoll>();
        Assert.False(ragdoll.Enabled);
        Assert.Equal(RagdollBaseSoldierTemplate.BoneNames, ragdoll.Joints.Select(j => j.Name));
        Assert.All(ragdoll.Joints, j => Assert.True(j.MainRb.IsKinematic));

        var ground = new SceneObject("Ground");
        // The box is 1 m high with its centre at -0.5, so its top lies at height 0 beneath the
        // model.
        ground.Transform.Position = new Vector3(0f, -0.5f, 3f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        var model = Model(new Vector3(0f, 0f, 3f));
        Assert.True(ragdoll.BindToAgent(model));
        // Unlike the hand-built ragdoll, the soldier template has no body that stays kinematic
        // after binding.
        Assert.All(ragdoll.Joints, j => Assert.False(j.MainRb.IsKinematic));
        Host.RunFor(2f);
        var head = global::OstrelEngine.CUtils.FindChild(model.Transform, HumanoidBuilder.Head).Transform.Position;
        // After two seconds the head must rest between the ground and 1.2 m; the finite check that
        // follows catches a simulation that has diverged.
        Assert.InRange(head.Y, 0f, 1.2f);
        Assert.True(float.IsFinite(head.X) && float.IsFinite(head.Z));
    }
}

/*
 * Checks animator values that follow aim and movement over time, so each test steps the host
 * before it reads a parameter. One test follows Vertical through firing, searching and idling on a
 * soldier, the other watches Rotation on a dog that walks over a small navigation mesh.
 */
using System.Numerics;
using Ostrel.Game.Tests.Models.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Game.Tests.Models;

public class EnemyModelMotionTests : RuntimeTest
{
    public EnemyModelMotionTests() : base(1f / 30f)
    {
    }

    [Fact]
    public void VerticalKeepsItsLastValueWhileLookingForATargetWithoutFiring()
    {
        var model = ModelRig.Build<CEnemyModelController>(out var agent);
        var board = agent.BlackBoard;
        var fire = CAgentActionFireAi.Get(9f, new Vector3(0f, 8f, 4f), false, false);
        board.ActionAdd(fire);
        Host.RunFor(2f);
        var aimed = model.anim.GetFloat("Vertical");
        Assert.True(aimed > 20f, "aiming up raises Vertical: " + aimed);

        fire.SetSuccess();
        board.CollectInactiveActions();
        // Searching gives no new aim height, so Vertical must hold its value to three decimals;
        // only an empty blackboard lets it sink back towards 0.
        board.ActionAdd(CAgentActionLookForTarget.Get(9f));
        Host.RunFor(2f);
        Assert.Equal(aimed, model.anim.GetFloat("Vertical"), 3);

        board.ResetActions();
        Host.RunFor(3f);
        Assert.True(MathF.Abs(model.anim.GetFloat("Vertical")) < 1f);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1.5f, false)]
    public void ADogTurnsOnTheSpotOnlyBelowAFifthOfItsRunSpeed(float pSpeed, bool pTurns)
    {
        // The box is centred at -0.05 and 0.1 high, so its top is at height 0, and it reaches 15
        // units each way, enough for the target at 10.
        NavMesh.SetData(NavMeshData.Build(new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.05f, 0f), new Vector3(30f, 0.1f, 30f)) }));
        var model = ModelRig.Build<CDogModelController>(out var agent);
        var nav = agent.SceneObject.AddComponent<NavAgent>();
        // The navigation agent must not turn the body itself, which leaves the turning to the
        // model under test.
        nav.UpdateRotation = false;
        nav.Speed = pSpeed;
        nav.Acceleration = 50f;
        model.Init(agent, ServerData.EWeaponId.None);
        nav.SetDestination(new Vector3(10f, 0f, 0f));

        // The peak is kept because a turn can be over before the 60 steps are.
        var maxRotation = 0f;
        for (var i = 0; i < 60; i++)
        {
            Host.Step();
            maxRotation = MathF.Max(maxRotation, model.anim.GetFloat("Rotation"));
        }

        // Guards against an empty pass: without movement the fast case would show no rotation
        // either.
        Assert.True(nav.Velocity.LengthSquared() > 0.01f);
        Assert.True(pTurns == maxRotation > 0.05f, "Rotation " + maxRotation);
    }
}

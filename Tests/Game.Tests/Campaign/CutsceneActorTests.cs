/*
 * Steps a CCutsceneSoldier by hand, with a fixed frame time and an explicit clock, and checks its
 * position, path index and crouch. Soldier builds the path from plain scene objects, and Walk
 * repeats Step until a condition holds or the frames run out. The last test drives a
 * CCutsceneProjectile instead, firing before and after the host's first frame.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>The scripted soldier's walk and the cutscene shooter without its muzzle.</summary>
public sealed class CutsceneActorTests : RuntimeTest
{
    private const float DT = 0.02f;

    /// <summary>
    /// Without any points the path is an empty array, not null. The points have no parent, so they
    /// stay put while the soldier moves.
    /// </summary>
    private static CCutsceneSoldier Soldier(bool pDoDie, float pDelay, params Vector3[] pPoints)
    {
        var soldier = new SceneObject("Soldier").AddComponent<CCutsceneSoldier>();
        soldier.points = pPoints.Select((p, i) =>
        {
            var point = new SceneObject("Point " + i);
            point.Transform.Position = p;
            return point.Transform;
        }).ToArray();
        soldier.doDie = pDoDie;
        soldier.activateDelay = pDelay;
        return soldier;
    }

    // Walks from time 10 on; returns the frames taken.
    private static int Walk(CCutsceneSoldier pSoldier, int pFrames, Func<bool> pStop = null)
    {
        // Each call starts the clock at 10 again, so a second Walk on the same soldier goes back
        // in time. That does no harm here, as the soldiers walked this way have no delay.
        for (int i = 0; i < pFrames; i++)
        {
            // Checked before the step, so the result is the number of steps really made.
            if (pStop != null && pStop()) return i;
            pSoldier.Step(DT, 10f + i * DT);
        }
        return pFrames;
    }

    [Fact]
    public void A_soldier_with_one_point_walks_to_it_and_crouches_within_a_quarter_unit_then_stays()
    {
        var soldier = Soldier(false, 0f, new Vector3(0f, 0f, 5f));
        Walk(soldier, 400, () => soldier.IsCrouched);

        Assert.True(soldier.IsCrouched);
        Vector3 at = soldier.Transform.Position;
        Assert.InRange(Vector3.Distance(at, new Vector3(0f, 0f, 5f)), 0f, 0.25f);
        // Fifty more steps after the crouch must not move it at all, so the position is compared
        // exactly.
        Walk(soldier, 50);
        Assert.Equal(at, soldier.Transform.Position);
    }

    [Fact]
    public void Intermediate_points_are_passed_at_a_distance_of_one()
    {
        var first = new Vector3(0f, 0f, 4f);
        var soldier = Soldier(false, 0f, first, new Vector3(4f, 0f, 4f));
        Walk(soldier, 400, () => soldier.CurrentPointIndex == 1);

        // The lower bound of the distance below allows three frames of walking past the one-unit
        // mark.
        Assert.Equal(1, soldier.CurrentPointIndex);
        // the switch happened on the frame it came within 1 unit of the first point
        Assert.InRange(Vector3.Distance(soldier.Transform.Position, first), 1f - 3f * DT * soldier.moveSpeed, 1f);
        Walk(soldier, 600, () => soldier.IsCrouched);
        Assert.True(soldier.IsCrouched);
    }

    [Fact]
    public void A_soldier_waits_its_delay_from_the_moment_it_is_enabled()
    {
        var soldier = Soldier(false, 2f, new Vector3(0f, 0f, 5f));
        // The delay counts from this moment, not from zero: with 2 s, a step at 1.9 s must not
        // move it and one at 2.05 s must.
        float enabled = GameTime.TimeSinceLevelLoad;
        soldier.Step(DT, enabled + 1.9f);
        Assert.Equal(Vector3.Zero, soldier.Transform.Position);
        soldier.Step(DT, enabled + 2.05f);
        Assert.NotEqual(Vector3.Zero, soldier.Transform.Position);
    }

    [Theory]
    [InlineData(true)]  // no ragdoll in a pool: it stays at its point and tries again
    [InlineData(false)] // no path at all
    public void A_soldier_without_a_ragdoll_or_a_path_stays_where_it_is(bool pDoDie)
    {
        // The single point is 0.1 away, already within the quarter unit, so the soldier arrives at
        // once and spends the 100 frames trying to die.
        var soldier = pDoDie ? Soldier(true, 0f, new Vector3(0f, 0f, 0.1f)) : Soldier(false, 0f);
        Walk(soldier, 100);
        Assert.Null(soldier.Ragdoll);
        Assert.False(soldier.IsCrouched);
        Assert.InRange(soldier.Transform.Position.Length(), 0f, 0.25f);
    }

    [Fact]
    public void A_shot_before_the_shooter_started_plays_no_muzzle_flash()
    {
        var shooter = new SceneObject("Shooter").AddComponent<CCutsceneProjectile>();
        // The component has not had a frame yet, so this call comes before its start code and must
        // not throw.
        shooter.anim_Fire();
        Assert.Equal(0, shooter.MuzzleCount);
        Host.Step();
        shooter.anim_Fire();
        Assert.Equal(0, shooter.MuzzleCount); // no muzzle template set
    }
}

/*
 * Checks which crate the player is looking at and whether its refresh bar is shown. The
 * constructor wires a camera and the bar controller into the level, Crate places a crate with a
 * box collider, and Look turns the camera and steps the looker by hand. Host frames are stepped
 * only where refresh time has to pass.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Game.Tests.Combat.WorldEvents;

public sealed class CrateLookAtTests : RuntimeTest
{
    private readonly CombatLevel level;
    private readonly Camera camera;
    private readonly CUICrateProgressBarsController bars;
    private readonly CCrateController looker;

    public CrateLookAtTests()
    {
        level = new CombatLevel();
        var cameras = level.Controller.SceneObject.AddComponent<CCameraController>();
        camera = new SceneObject("Camera").AddComponent<Camera>();
        cameras.cam = camera;
        level.Controller.CameraController = cameras;
        bars = new SceneObject("Bars").AddComponent<CUICrateProgressBarsController>();
        level.Controller.crateBarController = bars;
        looker = new SceneObject("Looker").AddComponent<CCrateController>();
    }

    private CWorldEventAmmoCrate Crate(Vector3 pAt, float pSize = 1f)
    {
        var crate = WorldEventRig.Place<CWorldEventAmmoCrate>("Crate", pAt, c =>
        {
            c.refreshTime = 30f;
            var box = c.SceneObject.AddComponent<BoxCollider>();
            box.Size = Vector3.One * pSize;
        });
        // Brings the new collider's position into the physics world, since Look may query it
        // before any frame has run.
        Physics.SyncTransforms();
        return crate;
    }

    /// <summary>
    /// Steps the looker at once, so CurrentCrate and the bar can be read right after the call. The
    /// direction may have any length except zero, which cannot be normalised.
    /// </summary>
    private void Look(Vector3 pDirection)
    {
        camera.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(pDirection));
        looker.Step();
    }

    [Fact]
    public void Looking_at_a_refreshing_crate_shows_its_bar_and_looking_away_fades_it()
    {
        var crate = Crate(new Vector3(0f, 0f, 8f));
        Look(Vector3.UnitZ);
        Assert.Same(crate, looker.CurrentCrate);
        Assert.False(bars.IsShown); // full crates show no bar

        crate.MarkUsed();
        Host.Step(8);
        Look(Vector3.UnitZ);
        Assert.Same(crate, bars.ShownCrate);
        // The refresh takes 30 seconds and has been running for 8 frames.
        Assert.InRange(bars.RemainingTime, 27f, 29f);

        Look(Vector3.UnitX);
        Assert.Null(looker.CurrentCrate);
        Assert.False(bars.IsShown);

        Host.Step(8);
        Look(Vector3.UnitZ);
        Assert.Same(crate, bars.ShownCrate);
        // The refresh went on while the player looked away, so the bar returns with less time and
        // does not restart at 30.
        Assert.InRange(bars.RemainingTime, 25f, 27f);
    }

    [Fact]
    public void A_crate_beyond_twenty_metres_shows_no_bar()
    {
        var crate = Crate(new Vector3(0f, 0f, 21f));
        // Puts the crate into its refresh. A full crate shows no bar at any distance, and the
        // check would then prove nothing.
        crate.MarkUsed();

        Look(Vector3.UnitZ);

        Assert.Null(looker.CurrentCrate);
        Assert.False(bars.IsShown);
    }

    /// <summary>
    /// The distance counts to the near face, which is the centre distance less half the size. The
    /// second row gives 20.6 - 0.5 = 20.1 and just misses.
    /// </summary>
    [Theory]
    [InlineData(19.4f, 1f, true)]   // the near face at 18.9 m
    [InlineData(20.6f, 1f, false)]
    [InlineData(25f, 12f, true)]    // centre out of reach, near face at 19 m
    public void A_crate_counts_by_its_collider_within_twenty_metres(float pDistance, float pSize, bool pSeen)
    {
        var crate = Crate(new Vector3(0f, 0f, pDistance), pSize);
        crate.MarkUsed();

        Look(Vector3.UnitZ);

        Assert.Equal(pSeen ? crate : null, looker.CurrentCrate);
        Assert.Equal(pSeen, bars.IsShown);
    }
}

/*
 * Tests the sway of the sniper scope's layers and the switching between scope overlays. Sway is
 * called directly with a look vector, a movement vector, a factor and a frame time, and the
 * layers' local transforms are then read, so no real input is involved. CSniperHudController is
 * checked separately: SetActiveHud activates the overlay with the given id and exposes it as
 * Current.
 */
using System.Numerics;
using Ostrel.Game.Tests.HudBases;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Hud;

public sealed class SniperHudTests : RuntimeTest
{
    /// <summary>
    /// The three layers are fresh children at rest, so any offset read later comes from Sway or
    /// from the test itself.
    /// </summary>
    private static CSniperHud NewHud(ESniperHud id, SceneObject parent)
    {
        var hud = HudFixtures.Ui("scope " + id, parent).AddComponent<CSniperHud>();
        hud.hudId = id;
        hud.overlay = HudFixtures.Ui("overlay", hud.SceneObject).Transform;
        hud.mid = HudFixtures.Ui("mid", hud.SceneObject).Transform;
        hud.rotator = HudFixtures.Ui("rotator", hud.SceneObject).Transform;
        return hud;
    }

    [Fact]
    public void A_strong_look_right_moves_the_layers_apart_within_their_limits()
    {
        var hud = NewHud(ESniperHud.Standard, HudFixtures.Ui("hud"));
        // 200 frames of a sixtieth are about 3.3 seconds, long enough for the layers to settle at
        // their limits. Overlay and mid end on opposite sides, at -15 and 15.
        for (var i = 0; i < 200; i++) hud.Sway(new Vector2(10f, 0f), Vector2.Zero, 1f, 1f / 60f);
        Assert.Equal(-15f, hud.overlay.LocalPosition.X, 2);
        Assert.Equal(15f, hud.mid.LocalPosition.X, 2);
        Assert.Equal(5f, hud.rotator.LocalEulerAngles.Z, 1);
        Assert.Equal(0f, hud.overlay.LocalPosition.Y, 3);
    }

    [Fact]
    public void Without_input_each_frame_closes_a_twelfth_of_the_distance_back_to_the_centre()
    {
        var hud = NewHud(ESniperHud.Standard, HudFixtures.Ui("hud"));
        hud.overlay.LocalPosition = new Vector3(12f, -6f, 0f);
        hud.Sway(Vector2.Zero, new Vector2(0f, 1f), 1f, 1f / 60f); // forward movement moves nothing
        // One twelfth of 12 is 1, leaving 11. One twelfth of -6 is -0.5, leaving -5.5.
        Assert.Equal(11f, hud.overlay.LocalPosition.X, 3);
        Assert.Equal(-5.5f, hud.overlay.LocalPosition.Y, 3);
        // Each frame keeps 11/12 of the rest, so the approach never lands exactly by arithmetic,
        // but after 300 frames the remainder is far below the tolerance.
        for (var i = 0; i < 300; i++) hud.Sway(Vector2.Zero, Vector2.Zero, 1f, 1f / 60f);
        Assert.Equal(Vector3.Zero, hud.overlay.LocalPosition, new Vector3Tolerance(0.001f));
    }

    [Fact]
    public void The_controller_shows_one_overlay_by_id_and_None_hides_it()
    {
        var root = HudFixtures.Ui("hud");
        var standard = NewHud(ESniperHud.Standard, root);
        var controller = root.AddComponent<CSniperHudController>();
        controller.huds = new[] { standard };
        Host.Step(1);
        Assert.False(standard.SceneObject.ActiveSelf);
        controller.SetActiveHud(ESniperHud.Standard);
        Assert.True(standard.SceneObject.ActiveSelf);
        // Choosing the id that is already active must keep it, not toggle it off.
        controller.SetActiveHud(ESniperHud.Standard);
        Assert.Same(standard, controller.Current);
        controller.SetActiveHud(ESniperHud.None);
        Assert.False(standard.SceneObject.ActiveSelf);
        Assert.Null(controller.Current);
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Closeness within a tolerance gives no usable hash, so a constant keeps the rule that
        /// equal values have equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}

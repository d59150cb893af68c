/*
 * Tests the on-screen movement stick by calling its pointer handlers directly, without an event
 * system. The constructor builds a canvas with a root, a ring and a pin, wires them into
 * CVirtualJoystick and only then activates the root. OnPointerDown places the ring, OnDrag turns
 * the finger's offset into InputVector, and OnPointerUp or disabling resets it. One test follows
 * the value further, through an input controller's update into the Move axis.
 */
using System.Numerics;
using Ostrel.Game.Tests.HudBases;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.Hud;

public sealed class VirtualJoystickTests : RuntimeTest
{
    /// <summary>
    /// Supplies the test's stick and no gamepad, so the stick is the only movement source given to
    /// the controller. Frame exposes the protected Update, letting the test decide when the copy
    /// happens.
    /// </summary>
    private sealed class TouchInput : CInputController
    {
        public CVirtualJoystick Stick;
        protected override CVirtualJoystick MovementJoystick => Stick;
        protected override CGamePadController GamepadController => null;
        public void Frame() => Update();
    }

    private readonly CVirtualJoystick stick;
    private readonly RectTransform ring;
    private readonly RectTransform pin;

    public VirtualJoystickTests()
    {
        var canvas = HudFixtures.Ui("Canvas");
        canvas.AddComponent<Canvas>();
        var root = HudFixtures.Ui("Stick", canvas);
        // The root is inactive while it is built, so the stick has its ring, pin and touch flag
        // before it is first enabled.
        root.SetActive(false);
        ((RectTransform)root.Transform).Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(500f, 400f));
        ring = (RectTransform)HudFixtures.Ui("Ring", root).Transform;
        // A ring 200 wide has a radius of 100, the unit for every expected input below. Its pivot
        // is in the middle, which HasValidPivots requires.
        ring.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(150f, 150f), new Vector2(200f, 200f));
        pin = (RectTransform)HudFixtures.Ui("Pin", ring.SceneObject).Transform;
        pin.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(80f, 80f));
        stick = root.AddComponent<CVirtualJoystick>();
        stick.backgroundRect = ring;
        stick.pinRect = pin;
        stick.simulateTouch = true;
        root.SetActive(true);
    }

    private static PointerEventData At(Vector2 pPosition) => new(null) { Position = pPosition };

    [Fact]
    public void The_ring_appears_under_the_finger_and_the_input_is_the_offset_in_ring_radii()
    {
        // The ring is hidden until the first touch.
        Assert.False(ring.SceneObject.ActiveSelf);
        stick.OnPointerDown(At(new Vector2(200f, 120f)));
        Assert.True(ring.SceneObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, stick.InputVector);

        // The finger moves 50 to the right of where it went down: 50 / 100 = 0.5.
        stick.OnDrag(At(new Vector2(250f, 120f)));
        Assert.Equal(0.5f, stick.InputVector.X, 3);
        Assert.Equal(0f, stick.InputVector.Y, 3);
    }

    [Fact]
    public void A_finger_at_twice_the_radius_gives_length_two_while_the_knob_stops_at_the_edge()
    {
        stick.OnPointerDown(At(new Vector2(200f, 120f)));
        // 200 up over a radius of 100 gives 2. The input is not cut off at 1, so code that reads
        // it must expect longer vectors.
        stick.OnDrag(At(new Vector2(200f, 320f)));
        Assert.Equal(2f, stick.InputVector.Length(), 3);
        // The pin has its own limit, the ring's width divided by 2.5, which is 80 from the centre.
        Assert.Equal(200f / 2.5f, pin.AnchoredPosition.Length(), 2);
    }

    [Fact]
    public void Releasing_or_disabling_zeroes_the_input()
    {
        stick.OnPointerDown(At(new Vector2(200f, 120f)));
        stick.OnDrag(At(new Vector2(260f, 160f)));
        stick.OnPointerUp(At(new Vector2(260f, 160f)));
        Assert.Equal(Vector2.Zero, stick.InputVector);
        Assert.False(ring.SceneObject.ActiveSelf);

        stick.OnPointerDown(At(new Vector2(200f, 120f)));
        stick.OnDrag(At(new Vector2(260f, 160f)));
        // No pointer release comes when the stick is switched off during a drag, so disabling has
        // to clear the input or the player would keep moving.
        stick.SceneObject.SetActive(false);
        Assert.Equal(Vector2.Zero, stick.InputVector);
    }

    [Fact]
    public void Without_touch_the_stick_ignores_the_pointer()
    {
        // The flag is turned off after the stick was enabled, so it must be consulted on pointer
        // events and not just once at the start.
        stick.simulateTouch = false;
        stick.OnPointerDown(At(new Vector2(200f, 120f)));
        stick.OnDrag(At(new Vector2(260f, 160f)));
        Assert.Equal(Vector2.Zero, stick.InputVector);
        Assert.False(ring.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_input_controller_copies_the_stick_into_the_move_axis()
    {
        // The level is created only for its side effects, so the instance is discarded.
        _ = new Ostrel.Game.Tests.Combat.Fixtures.CombatLevel();
        var input = new SceneObject("Input").AddComponent<TouchInput>();
        input.Stick = stick;
        stick.OnPointerDown(At(new Vector2(200f, 120f)));
        stick.OnDrag(At(new Vector2(200f, 170f)));
        input.Frame();
        // 50 up over a radius of 100 arrives unchanged as 0.5 on Y.
        Assert.Equal(new Vector2(0f, 0.5f), CInput.GetAxis(EInputAxis.Move).RawValue);

        stick.OnPointerUp(At(new Vector2(200f, 170f)));
        // The axis holds its last value until the controller updates, so the release shows only
        // after another frame.
        input.Frame();
        Assert.Equal(Vector2.Zero, CInput.GetAxis(EInputAxis.Move).RawValue);
    }

    [Fact]
    public void A_wrong_pivot_is_reported()
    {
        Assert.True(CVirtualJoystick.HasValidPivots((RectTransform)stick.SceneObject.Transform, ring));
        // The root keeps its corner pivot, so moving the ring's pivot to the corner is the single
        // change that makes the check fail.
        ring.Pivot = Vector2.Zero;
        Assert.False(CVirtualJoystick.HasValidPivots((RectTransform)stick.SceneObject.Transform, ring));
    }
}

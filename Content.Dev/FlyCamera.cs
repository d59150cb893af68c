using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Dev;

/// <summary>
/// A free camera for looking around a level (developer builds, "--fly"): W/A/S/D to move, E or Space up,
/// Q or Ctrl down, Shift for speed, the mouse wheel for the base speed, the right mouse button held to look.
/// </summary>
public sealed class FlyCamera : Behaviour
{
#if DEBUG
    public static bool Available => true;
#else
    public static bool Available => false;
#endif

    public float Speed = 12f;
    public float LookDegreesPerPixel = 0.15f;
    private float yaw, pitch;

    /// <summary>Puts the fly camera on the main camera of what is loaded, once.</summary>
    public static void Attach()
    {
        var camera = Camera.Main;
        if (!Available || camera == null || camera.SceneObject.GetComponent<FlyCamera>() != null) return;
        camera.SceneObject.AddComponent<FlyCamera>();
    }

    protected override void Start()
    {
        var e = Transform.EulerAngles;
        pitch = e.X > 180f ? e.X - 360f : e.X;
        yaw = e.Y;
    }

    // after the level's own camera work, so the developer's view wins
    protected override void LateUpdate()
    {
        var dt = GameTime.UnscaledDeltaTime;
        if (InputState.MouseWheel != 0f) Speed = Math.Clamp(Speed * (InputState.MouseWheel > 0f ? 1.25f : 0.8f), 1f, 200f);
        if (InputState.GetMouseButton(MouseButton.Right))
        {
            var d = InputState.MouseDelta;
            yaw += d.X * LookDegreesPerPixel;
            pitch = Math.Clamp(pitch + d.Y * LookDegreesPerPixel, -89f, 89f);
        }
        Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
        var move = Vector3.Zero;
        if (InputState.GetKey(Key.W)) move += Transform.Forward;
        if (InputState.GetKey(Key.S)) move -= Transform.Forward;
        if (InputState.GetKey(Key.D)) move += Transform.Right;
        if (InputState.GetKey(Key.A)) move -= Transform.Right;
        if (InputState.GetKey(Key.E) || InputState.GetKey(Key.Space)) move += Vector3.UnitY;
        if (InputState.GetKey(Key.Q) || InputState.GetKey(Key.LeftControl)) move -= Vector3.UnitY;
        if (move == Vector3.Zero) return;
        var fast = InputState.GetKey(Key.LeftShift) || InputState.GetKey(Key.RightShift) ? 4f : 1f;
        Transform.Position += Vector3.Normalize(move) * Speed * fast * dt;
    }
}

/*
 * Reads the keyboard in FixedUpdate to move the CharacterController on its own object, then lets
 * the camera follow in LateUpdate, once the frame's updates are done. Contacts reported by the
 * controller become pushes on loose bodies.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;

namespace Ostrel.Content.Dev;

/// <summary>Walks the demo capsule with WASD (Shift runs), pushes crates it touches and keeps the camera behind it.</summary>
public sealed class PhysicsDemoWalker : Behaviour, IControllerHitHandler
{
    public Transform Camera;
    public float Speed = 3.5f;
    public float RunSpeed = 6f;

    private CharacterController controller;

    protected override void Awake() => controller = GetComponent<CharacterController>();

    protected override void FixedUpdate()
    {
        var input = Vector3.Zero;
        if (InputState.GetKey(Key.W)) input.Z += 1f;
        if (InputState.GetKey(Key.S)) input.Z -= 1f;
        if (InputState.GetKey(Key.D)) input.X += 1f;
        if (InputState.GetKey(Key.A)) input.X -= 1f;
        // Keeps diagonals no faster than straight lines; a zero vector is left out because
        // normalising it gives NaN.
        if (input != Vector3.Zero) input = Vector3.Normalize(input);
        var speed = InputState.GetKey(Key.LeftShift) ? RunSpeed : Speed;
        controller.Move((input * speed + new Vector3(0f, -10f, 0f)) * GameTime.FixedDeltaTime);
    }

    protected override void LateUpdate()
    {
        if (Camera == null) return;
        var target = Transform.Position + new Vector3(0f, 5f, -8f);
        // Closes a share of the gap: a 0.02 s frame covers 10%, and the cap stops overshoot past
        // 0.2 s.
        Camera.Position = Vector3.Lerp(Camera.Position, target, MathF.Min(1f, GameTime.DeltaTime * 5f));
        Camera.LookAt(Transform.Position + Vector3.UnitY);
    }

    public void OnControllerColliderHit(ControllerColliderHit hit)
    {
        var body = hit.Rigidbody;
        // A mostly downward contact means standing on the body, which must not push it.
        if (body == null || body.IsKinematic || hit.MoveDirection.Y < -0.3f) return;
        body.AddForce(new Vector3(hit.MoveDirection.X, 0f, hit.MoveDirection.Z) * 2f, ForceMode.Impulse);
    }
}

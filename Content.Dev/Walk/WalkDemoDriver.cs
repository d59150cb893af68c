using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Dev.Walk;

/// <summary>
/// The walk demo's tour and overlay. Until a key or the mouse is touched it writes the virtual input a player
/// would: run, sprint, crouch into the tunnel (letting go of crouch under the roof), climb the steps and walk off
/// the platform onto the dummy. The overlay shows the motor's state.
/// </summary>
public sealed class WalkDemoDriver : Behaviour
{
    private const float HUD_INTERVAL = 0.1f;

    public WalkDemoPlayer Player;

    private bool scripted = true;
    private bool crouchToggled;
    private bool crouchReleased;
    private float nextHud;
    private float lowestHeightUnderRoof = float.MaxValue;
    private float turned;
    private float landedAtX = float.NaN;
    private CMouseLookBase look;

    public bool Scripted => scripted;

    protected override void Start()
    {
        DebugOverlay.SetLine(0, "Dev/Walk  WASD moves, Shift sprints, Ctrl crouches, mouse looks (click captures, Esc frees)");
    }

    protected override void Update()
    {
        if (Player == null || Player.Motor == null) return;
        if (scripted && (InputState.MouseDelta != Vector2.Zero || InputState.AnyKey)) scripted = false;
        if (scripted) Tour();
        UpdateHud();
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < 5; i++) DebugOverlay.SetLine(i, null);
        CInput.Reset();
        CSettings.LockCursor = false;
    }

    /// <summary>Writes this frame's virtual input from where the player stands on the course.</summary>
    private void Tour()
    {
        float z = Player.Position.Z;
        float forward;
        if (z < 4f) forward = 1f;
        else if (z < WalkDemo.TUNNEL_START - 1.5f) forward = 4f;
        else forward = 1f;

        if (!crouchToggled && z > WalkDemo.TUNNEL_START - 1.5f)
        {
            crouchToggled = true;
            CInput.SetKeyDown(EInputKey.Crouch);
        }
        // Crouch is let go in the middle of the tunnel: the roof keeps the player down until its end.
        if (crouchToggled && !crouchReleased && z > (WalkDemo.TUNNEL_START + WalkDemo.TUNNEL_END) / 2f)
        {
            crouchReleased = true;
            CInput.SetKeyDown(EInputKey.Crouch);
        }
        else if (CInput.GetKey(EInputKey.Crouch) && !CInput.GetKeyDown(EInputKey.Crouch))
        {
            CInput.SetKeyUp(EInputKey.Crouch);
        }
        if (z > WalkDemo.TUNNEL_START && z < WalkDemo.TUNNEL_END) lowestHeightUnderRoof = MathF.Min(lowestHeightUnderRoof, Player.Motor.CurrentHeight);
        var turn = Vector2.Zero;
        if (z > WalkDemo.PLATFORM_END && Player.Position.Y < 0.5f && Player.Motor.IsGrounded)
        {
            // Down from the dummy: walk on a little, then stop and look back at the course.
            if (float.IsNaN(landedAtX)) landedAtX = Player.Position.X;
        }
        if (!float.IsNaN(landedAtX) && z > WalkDemo.PLATFORM_END + 6f)
        {
            forward = 0f;
            look ??= Player.GetComponent<CMouseLookBase>();
            float degrees = look != null ? look.GetSensitivityModificator() : 0f;
            float step = MathF.Min(180f - turned, 150f * GameTime.DeltaTime);
            if (degrees > 0f && step > 0f)
            {
                turned += step;
                turn = new Vector2(step, step * 0.03f) / degrees;
            }
        }
        CInput.SetAxisValue(EInputAxis.Move, new Vector2(0f, forward));
        CInput.SetAxisValue(EInputAxis.Look, turn);
    }

    private void UpdateHud()
    {
        if (GameTime.UnscaledTime < nextHud) return;
        nextHud = GameTime.UnscaledTime + HUD_INTERVAL;
        var motor = Player.Motor;
        var board = Player.BlackBoard;
        var p = Player.Position;
        var action = motor.MoveAction != null ? motor.MoveAction.ActionType.ToString() : "none";
        DebugOverlay.SetLine(1, $"{action}  limit {motor.MaxCurrentMovementSpeed:0.0} m/s  height {motor.CurrentHeight:0.00}" +
            $"{(board.IsCrouching ? "  crouching" : "")}{(motor.canStandUp ? "" : "  roof above")}{(scripted ? "  (scripted until a key or the mouse)" : "")}");
        var v = board.Velocity;
        DebugOverlay.SetLine(2, $"at {p.X:0.00} {p.Y:0.00} {p.Z:0.00}  velocity {v.X:0.0} {v.Y:0.0} {v.Z:0.0}  {(motor.IsGrounded ? "grounded" : "falling")}{(motor.IsMoving ? "  moving" : "")}");
        DebugOverlay.SetLine(3, $"footsteps on {motor.CurrentSurface}");
        if (lowestHeightUnderRoof < float.MaxValue)
        {
            DebugOverlay.SetLine(4, $"lowest height under the roof {lowestHeightUnderRoof:0.00}" +
                (float.IsNaN(landedAtX) ? "" : $"  slid off the dummy's head to x {landedAtX:0.00}"));
        }
    }
}

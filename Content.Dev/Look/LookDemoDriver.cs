/*
 * Each frame fills five values, look, fire, aim toggle, sprint and reload, from either a timed
 * script or the real devices, and passes them through the same steps. Look goes to the input axis;
 * the rest become actions on the player's blackboard or inventory calls. The ironSight and sprint
 * fields hold the open action, and null means there is none. LookDemo assigns the public fields
 * some time after adding the component, so Update does nothing until Player has a blackboard.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Dev.Look;

/// <summary>
/// The look demo's input: mouse motion into the look axis, buttons into fire, iron-sight and sprint actions, and
/// the state on the overlay. Until the player touches mouse or keyboard a short script drives the same inputs.
/// </summary>
public sealed class LookDemoDriver : Behaviour
{
    private const float HUD_INTERVAL = 0.1f;
    private const float BURST_LENGTH = 0.35f;

    public LookDemoPlayer Player;
    public CMouseLookBase Look;
    public CRecoil Recoil;
    public CFirstPersonCamera Rig;
    public CConfigItemWeapon Weapon;

    private bool scripted = true;
    private float scriptTime;
    private float nextShot;
    private float nextHud;
    private CAgentActionIronSight ironSight;
    private CAgentActionSprint sprint;

    protected override void Start()
    {
        DebugOverlay.SetLine(0, "Dev/Look  mouse looks, left button fires, right button aims, Shift sprints, R reloads, Esc frees the cursor");
    }

    protected override void Update()
    {
        var board = Player != null ? Player.BlackBoard : null;
        if (board == null) return;
        if (InputState.GetKeyDown(Key.Escape))
        {
            InputState.CursorLocked = !InputState.CursorLocked;
            InputState.CursorVisible = !InputState.CursorLocked;
        }
        Vector2 delta = InputState.MouseDelta;
        if (scripted && (delta != Vector2.Zero || InputState.AnyKey || InputState.GetMouseButton(MouseButton.Left) || InputState.GetMouseButton(MouseButton.Right)))
        {
            scripted = false;
        }

        Vector2 look;
        bool fire, toggleAim, sprintHeld, reload;
        if (scripted)
        {
            Script(out look, out fire, out toggleAim, out sprintHeld);
            // Asked for on every scripted frame; UpdateFire acts on it only when the magazine is
            // empty.
            reload = true;
        }
        else
        {
            // Mouse motion must not turn the view while the cursor is free, but the buttons still
            // work.
            look = InputState.CursorLocked ? CInputController.MouseToLook(delta, Screen.Width) : Vector2.Zero;
            fire = InputState.GetMouseButton(MouseButton.Left);
            toggleAim = InputState.GetMouseButtonDown(MouseButton.Right);
            sprintHeld = InputState.GetKey(Key.LeftShift);
            reload = InputState.GetKeyDown(Key.R);
        }
        // Written every frame, zero included, so the last motion does not stay on the axis.
        CInput.SetAxisValue(EInputAxis.Look, look);

        if (toggleAim) ToggleIronSight(board);
        UpdateSprint(board, sprintHeld);
        UpdateFire(board, fire, reload);
        UpdateHud(board);
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < 5; i++) DebugOverlay.SetLine(i, null);
        CInput.ResetAxis(EInputAxis.Look);
        InputState.CursorLocked = false;
        InputState.CursorVisible = true;
    }

    /// <summary>Turns right, then back toward the first dummy (aim assist takes over), aims and fires bursts.</summary>
    private void Script(out Vector2 pLook, out bool pFire, out bool pToggleAim, out bool pSprint)
    {
        float before = scriptTime;
        scriptTime += GameTime.DeltaTime;
        float t = scriptTime;
        // Turns 35 degrees right in the first second, then 30 × 1.2 = 36 back, so the view ends
        // about 1 degree left of its start; pitch goes 6 one way and 6 back.
        float yawRate = t < 1f ? 35f : t < 2.2f ? -30f : 0f;
        float pitchRate = t < 1f ? 6f : t < 2.2f ? -5f : 0f;
        float sensitivity = Look != null ? Look.GetSensitivityModificator() : 0f;
        // Divides by the degrees that one unit of look is worth, so the turn is the same at any
        // sensitivity; zero sensitivity gives no turn instead of a division by zero.
        pLook = sensitivity > 0f ? new Vector2(yawRate, pitchRate) * (GameTime.DeltaTime / sensitivity) : Vector2.Zero;
        // True only in the frame that crosses 2.5 s: going from 2.49 to 2.51 toggles, and the next
        // frame already starts past it.
        pToggleAim = before < 2.5f && t >= 2.5f;
        pSprint = t > 0.3f && t < 1.6f;
        // Bursts of 0.35 s every 1.2 s: 3 to 3.35, 4.2 to 4.55 and so on.
        pFire = t > 3f && (t - 3f) % 1.2f < BURST_LENGTH;
    }

    private void ToggleIronSight(CBlackBoard pBoard)
    {
        if (ironSight == null)
        {
            ironSight = CAgentActionIronSight.Get();
            pBoard.ActionAdd(ironSight);
        }
        else
        {
            ironSight.SetSuccess();
            ironSight = null;
        }
    }

    private void UpdateSprint(CBlackBoard pBoard, bool pHeld)
    {
        if (pHeld && sprint == null)
        {
            sprint = CAgentActionSprint.Get();
            pBoard.ActionAdd(sprint);
        }
        else if (!pHeld && sprint != null)
        {
            sprint.SetSuccess();
            sprint = null;
        }
    }

    private void UpdateFire(CBlackBoard pBoard, bool pFire, bool pReload)
    {
        var inventory = Player.Inventory;
        var id = pBoard.CurrentWeaponId;
        if (pReload && !inventory.HaveAmmoInMagazine(id) && inventory.CanReload(id)) inventory.ReloadWeapon(id);
        if (!pFire || Weapon == null || GameTime.Time < nextShot || !inventory.HaveAmmoInMagazine(id)) return;
        nextShot = GameTime.Time + Weapon.SingleShotDuration;
        var shot = CAgentActionFire.Get(Weapon);
        pBoard.ActionAdd(shot);
        // Ends the shot at once, unlike aiming and sprinting, which stay open until released;
        // nextShot paces a held button.
        shot.SetSuccess();
        inventory.DecreaseAmmo(id, 1);
    }

    private void UpdateHud(CBlackBoard pBoard)
    {
        // Unscaled time keeps the overlay refreshing, ten times a second at most, even when game
        // time slows.
        if (GameTime.UnscaledTime < nextHud || Look == null || Rig == null) return;
        nextHud = GameTime.UnscaledTime + HUD_INTERVAL;
        var lookDir = pBoard.LookDir;
        // Rounding can push Y just past 1, where Asin returns NaN, hence the clamp.
        float pitch = MathF.Asin(System.Math.Clamp(lookDir.Y, -1f, 1f)) * MathUtil.Rad2Deg;
        DebugOverlay.SetLine(1, $"yaw {Look.currentYRotation % 360f:0.0}  pitch {pitch:0.0}  fov {Rig.CurrentFov:0.0}" +
            $"{(ironSight != null ? "  iron sight" : "")}{(sprint != null ? "  sprint" : "")}{(scripted ? "  (scripted until the mouse moves)" : "")}");
        var target = Look.AimAsistTarget;
        DebugOverlay.SetLine(2, target.HasValue
            ? $"aim assist: {(target.Value.Agent != null ? target.Value.Agent.SceneObject.Name : "point")} at {target.Value.Position.X:0.0} {target.Value.Position.Y:0.0} {target.Value.Position.Z:0.0}"
            : "aim assist: none");
        var recoil = Recoil != null ? Recoil.GetRecoil() : Vector2.Zero;
        var weapon = Player.Inventory.GetWeapon(pBoard.CurrentWeaponId);
        DebugOverlay.SetLine(3, $"recoil {recoil.X:0.00} {recoil.Y:0.00} deg  ammo {weapon?.InMagazine ?? 0}/{weapon?.InStash ?? 0}");
        float perUnit = Look.GetSensitivityModificator();
        // Max keeps a zero screen width from dividing by zero.
        float perPixel = perUnit * CInputController.MOUSE_LOOK_SCALE / System.Math.Max(1, Screen.Width);
        DebugOverlay.SetLine(4, $"sensitivity {CSettings.SettingsData.Game?.AimSensitivity ?? 0f:0.00}: {perPixel:0.000} deg per pixel at {Screen.Width}x{Screen.Height}");
    }
}

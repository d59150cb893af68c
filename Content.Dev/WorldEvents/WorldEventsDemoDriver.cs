/*
 * Runs a fixed script as a state machine: Update runs once per frame, handles the current step and
 * leaves it through Next, which also restarts the step's clock. Walking and key presses go through
 * ScriptedPlayer and CInput, while the world events controller and the gun's own state tell the
 * script when a mount or a dismount has taken effect. Crate, Gun and Pickup must be assigned
 * before their steps are reached. The last step has no exit, so the view stays on the crate until
 * the object is destroyed. Overlay prints the collected results each frame, and OnDestroy clears
 * them and the input.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using ServerData;

namespace Ostrel.Content.Dev.WorldEvents;

/// <summary>
/// The world events demo's script, driven through the input layer: walk to the crate, press the use key,
/// walk to the gun, press it, sweep the view across the gun's borders while firing, press it again to leave,
/// walk to the bazooka and press it.
/// </summary>
public sealed class WorldEventsDemoDriver : Behaviour
{
    public const float WALK = 0.8f;
    public const float FIRE_SECONDS = 4f;

    public CWorldEventAmmoCrate Crate;
    public CWorldEventTakeControll Gun;
    public CWorldEventPickupGun Pickup;

    private enum EStep { Wait, ToCrate, UseCrate, ToGun, Mount, Fire, Leave, ToPickup, Pick, LookAtCrate, Done }

    private CPlayerLocal player;
    private EStep step;
    /// <summary>
    /// Level time at which the current step began, or -1 once the Leave step has sent its key
    /// press.
    /// </summary>
    private float stepStart;
    private int shots;
    private int stashBefore = -1;
    private string crateResult = "not used";
    /// <summary>
    /// The range starts inverted, so the first sample sets both ends, and a minimum above the
    /// maximum means that nothing has been sampled yet.
    /// </summary>
    private float yawMin = float.MaxValue, yawMax = float.MinValue;

    protected override void Update()
    {
        player ??= CComponentsMaster.PlayerEvents?.Player;
        if (player == null || player.WorldEvents == null) return;
        var events = player.WorldEvents;
        float now = GameTime.TimeSinceLevelLoad;
        // Both axes are cleared before the step runs, so a look or move set in one frame does not
        // carry over into a step that sets none.
        CInput.SetAxisValue(EInputAxis.Move, Vector2.Zero);
        CInput.SetAxisValue(EInputAxis.Look, Vector2.Zero);
        switch (step)
        {
            case EStep.Wait:
                if (player.IsDead || now < 0.5f) break;
                // Subscribed here because this point is passed once: the step moves on in the same
                // frame, so a shot is not counted twice.
                player.OnWeaponFire += _ => shots++;
                // The crate step reads the primary weapon's stash, so a player without a primary
                // weapon is given one first.
                if (player.Inventory.PrimaryWeapon == null)
                {
                    player.Inventory.AddItem(EWeaponId.Thompson, EWeaponSlot.Primary, 0, 1f, 120, 300);
                    player.InitInventory();
                    if (player.BlackBoard != null) player.BlackBoard.Desires.Weapon = EWeaponId.Thompson;
                }
                // No reserve ammunition, so the crate has something to give.
                var primary = player.Inventory.PrimaryWeapon;
                if (primary != null) primary.InStash = 0;
                Next(EStep.ToCrate);
                break;
            case EStep.ToCrate:
                if (ScriptedPlayer.WalkTo(player, Crate, events, WALK)) Next(EStep.UseCrate);
                break;
            case EStep.UseCrate:
                // The stash is read on both sides of the press within one frame, so the text shows
                // just what the press has changed by the time it returns.
                stashBefore = player.Inventory.PrimaryWeapon?.InStash ?? 0;
                ScriptedPlayer.Press();
                crateResult = $"stash {stashBefore} -> {player.Inventory.PrimaryWeapon?.InStash ?? 0}";
                Next(EStep.ToGun);
                break;
            case EStep.ToGun:
                if (ScriptedPlayer.WalkTo(player, Gun, events, WALK)) Next(EStep.Mount);
                break;
            case EStep.Mount:
                if (now - stepStart < 0.2f) break;
                // Pressed again each frame until an action is running. Once one is, the script
                // holds off and waits for the gun to report that it is controlled.
                if (events.CurrentAction == null) ScriptedPlayer.Press();
                if (Gun.IsControlled) Next(EStep.Fire);
                break;
            case EStep.Fire:
                float t = now - stepStart;
                // Sweep right, then left, past both borders; the look holds the view inside them.
                float sweep = t < FIRE_SECONDS * 0.5f ? 1f : -1f;
                CInput.SetAxisValue(EInputAxis.Look, new Vector2(sweep * 1.2f, 0.05f));
                if (t > 0.5f) CInput.SetKeyDown(EInputKey.Fire);
                // The view's yaw relative to the gun's, in -180 .. 180.
                var yaw = player.mouseLook != null ? MathUtil.DeltaAngle(Gun.Transform.EulerAngles.Y, player.mouseLook.currentYRotation) : 0f;
                yawMin = System.MathF.Min(yawMin, yaw);
                yawMax = System.MathF.Max(yawMax, yaw);
                if (t >= FIRE_SECONDS)
                {
                    CInput.SetKeyUp(EInputKey.Fire);
                    Next(EStep.Leave);
                }
                break;
            case EStep.Leave:
                if (now - stepStart < 0.3f) break;
                // The press is sent once: setting stepStart to -1 makes the last condition fail
                // from then on, while the 0.3 s wait above still passes because now + 1 exceeds
                // it. Without the marker, a dismount lasting several frames would be pressed
                // again.
                if (Gun.IsControlled && events.CurrentAction != null && events.CurrentAction.IsInteruptable && stepStart >= 0f)
                {
                    ScriptedPlayer.Press();
                    stepStart = -1f;
                }
                if (events.CurrentAction == null && !Gun.IsControlled) Next(EStep.ToPickup);
                break;
            case EStep.ToPickup:
                if (ScriptedPlayer.WalkTo(player, Pickup, events, WALK)) Next(EStep.Pick);
                break;
            case EStep.Pick:
                ScriptedPlayer.Press();
                Next(EStep.LookAtCrate);
                break;
            case EStep.LookAtCrate:
                if (now - stepStart < 1f) break;
                // Turn back toward the refreshing crate and look down at it: its refill bar shows.
                var toCrate = Crate.Transform.Position - player.Position;
                toCrate.Y = 0f;
                // The body turns for just the first 0.1 s after the wait, and the length check
                // avoids normalizing a zero vector when the player stands on the crate's spot.
                if (now - stepStart < 1.1f && toCrate.LengthSquared() > 1e-4f) player.Rotate(MathUtil.LookRotation(Vector3.Normalize(toCrate)));
                var cam = Camera.Main;
                if (cam != null)
                {
                    var aim = Vector3.Normalize(Crate.Transform.Position + new Vector3(0f, 0.3f, 0f) - cam.Transform.Position);
                    // The pitch input is proportional to the remaining height difference between
                    // the two directions: -0.05 gives -0.2, while -0.3 would give -1.2 and is held
                    // to -0.5. It shrinks as the view closes in, so the camera settles.
                    CInput.SetAxisValue(EInputAxis.Look, new Vector2(0f, System.Math.Clamp((aim.Y - cam.Transform.Forward.Y) * 4f, -0.5f, 0.5f)));
                }
                break;
        }
        Overlay(events);
    }

    private void Next(EStep pStep)
    {
        // The new step first runs in the next frame, since Update has already chosen its case for
        // this one.
        step = pStep;
        stepStart = GameTime.TimeSinceLevelLoad;
    }

    private void Overlay(CWorldEventsController pEvents)
    {
        var gunYaw = Gun != null ? Gun.Transform.EulerAngles.Y : 0f;
        var bars = CComponentsMaster.Gm?.CrateBarController;
        string bar = bars != null && bars.IsShown
            ? $"refill bar [{new string('#', (int)(bars.Progress * 20f)).PadRight(20, '-')}] {bars.RemainingTime:0.0} s"
            : "no refill bar";
        var candidate = pEvents.WorldEventCandidate;
        DebugOverlay.SetLine(0, "Dev/WorldEvents  crate, stationary gun, pick-up gun");
        DebugOverlay.SetLine(1, $"step {step}  candidate {(candidate != null ? candidate.SceneObject.Name + " \"" + CLanguage(candidate.LangKey) + "\" " + candidate.IconType : "none")}");
        DebugOverlay.SetLine(2, $"crate: {crateResult}  available {Crate?.IsAvalible}  refreshing {Crate?.IsRefreshing}  {bar}");
        string swept = yawMin <= yawMax ? $"view yaw swept {yawMin:0}..{yawMax:0}" : "not fired yet";
        DebugOverlay.SetLine(3, $"gun: manned {Gun?.IsControlled}  {swept} within {Gun?.yMin:0}..{Gun?.yMax:0} of the gun's {gunYaw:0}  shots {shots}");
        DebugOverlay.SetLine(5, $"player {player.Position.X:0.0} {player.Position.Z:0.0}  locked {player.IsLocked}");
        DebugOverlay.SetLine(4, $"weapons {player.Inventory.Weapons.Count}  in hand {player.CurrentWeaponId}  special {player.BlackBoard?.Desires.SpecialWeapon}  damage x{player.BlackBoard?.StationaryWeaponDamageMod:0.#}");
    }

    /// <summary>
    /// Falls back to the key itself when there is no translation service or it returns null; an
    /// empty key gives empty text.
    /// </summary>
    private static string CLanguage(string pKey) => string.IsNullOrEmpty(pKey) ? string.Empty : CComponentsMaster.Translation?.GetText(pKey) ?? pKey;

    protected override void OnDestroy()
    {
        for (var i = 0; i < 6; i++) DebugOverlay.SetLine(i, null);
        CInput.Reset();
    }
}

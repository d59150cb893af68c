/*
 * Runs the death demo from flags and timers in a single Update rather than from numbered steps.
 * Hits go in through TakeDamage, and the player's blackboard reports pain actions to OnAction,
 * which starts the red flash that Update fades. Once the second-chance dialog has been open long
 * enough, Accept grants the purchase and closes the dialog menu. The accepted flag then stops
 * further hits and lets the walk begin as soon as the player is alive.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;

namespace Ostrel.Content.Dev.Death;

/// <summary>
/// The death demo's script: scripted hits with the pain flash every 1.5 s until the player dies, the second
/// chance taken 1.5 s after the dialog opened, then a walk forward.
/// </summary>
public sealed class DeathDemoDriver : Behaviour
{
    public const float FIRST_HIT = 1.5f;
    public const float HIT_INTERVAL = 1.5f;
    public const float HIT_DAMAGE = 35f;
    public const float ACCEPT_AFTER = 1.5f;

    public Transform Source;
    public DeathDemoDialog Dialog;
    public Image PainFlash;

    private CPlayerLocal player;
    private float nextHit = FIRST_HIT;
    private float? dialogSeen;
    private float flash;
    private bool accepted;
    private int deaths;

    protected override void Update()
    {
        player ??= CComponentsMaster.PlayerEvents?.Player;
        if (player == null) return;
        // Runs once, on the first frame the player has a blackboard. The stored reference blocks a
        // second subscription and lets OnDestroy unsubscribe from the same object.
        if (player.BlackBoard != null && ReferenceEquals(subscribed, null))
        {
            subscribed = player.BlackBoard;
            subscribed.ActionHandler += OnAction;
            CComponentsMaster.PlayerEvents.OnDeath += _ => deaths++;
        }
        float now = GameTime.TimeSinceLevelLoad;
        if (!player.IsDead && !accepted && now >= nextHit)
        {
            player.TakeDamage(HIT_DAMAGE, Source);
            // The interval counts from the actual hit, so a long frame pushes later hits back
            // instead of bunching them.
            nextHit = now + HIT_INTERVAL;
        }
        if (player.IsSecondChanceDialogOpen)
        {
            // Stamped on the first frame the dialog is seen open. Real time keeps the delay
            // independent of the game's time scale.
            dialogSeen ??= GameTime.RealtimeSinceStartup;
            if (GameTime.RealtimeSinceStartup - dialogSeen.Value >= ACCEPT_AFTER) Accept();
        }
        if (accepted && !player.IsDead) CInput.SetAxisValue(EInputAxis.Move, new Vector2(0f, 0.6f));

        // A full flash of 1 loses 0.8 per second and is gone after 1.25 seconds. The alpha is at
        // most 0.6, so the scene stays visible through the red.
        flash = System.MathF.Max(0f, flash - GameTime.UnscaledDeltaTime * 0.8f);
        if (PainFlash != null) PainFlash.Color = new Color(0.75f, 0f, 0f, flash * 0.6f);
        DebugOverlay.SetLine(0, "Dev/Death  scripted hits, death, second chance, revive");
        DebugOverlay.SetLine(1, $"health {player.Health:0}/{player.MaxHealth:0}  deaths {deaths}  invincible {player.IsInvicible}  time scale {GameTime.TimeScale:0}");
        DebugOverlay.SetLine(2, State());
        var cam = Ostrel.Platform.Rendering.Camera.Main;
        DebugOverlay.SetLine(3, $"player {player.Position}  camera {cam?.Transform.Position}  weapon {player.CurrentWeaponId} models {player.Inventory.Weapons.Count}");
    }

    private CBlackBoard subscribed;

    private string State()
    {
        // The dialog is tested before death because the player can be dead while it is open, and
        // the later test would then hide the offer.
        if (player.IsSecondChanceDialogOpen) return "second chance offered";
        if (player.IsDead) return "dead";
        if (accepted) return player.IsInvicible ? "revived (invincible)" : "revived, playing on";
        return "alive";
    }

    private void Accept()
    {
        accepted = true;
        Dialog?.BuyForGold();
        var menus = Engine.FindFirst<CPersistentMenuManager>();
        menus?.CloseMenu((int)EPersistentMenu.DialogMenu);
    }

    private void OnAction(CAgentAction pAction)
    {
        if (pAction.IsActive && pAction is CAgentActionPain pain && pain.DoPaianFlash) flash = 1f;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.ActionHandler -= OnAction;
        // The count must match the four lines that Update writes.
        for (var i = 0; i < 4; i++) DebugOverlay.SetLine(i, null);
        CInput.Reset();
    }
}

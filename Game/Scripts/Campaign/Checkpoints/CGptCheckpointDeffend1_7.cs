/*
 * Tells analytics which way the defence was lost: the flag is true when the watched player dies
 * while the step is active, false when the time outside the zone runs out.
 */
namespace Ostrel.Campaign.Checkpoints;

/// <summary>The defence of mission 1_7: as the defence, and tells analytics how the step was lost.</summary>
public class CGptCheckpointDeffend1_7 : CGptCheckpointDeffend
{
    /// <summary>
    /// The handler must come off the same player it was put on, whoever PlayerEvents gives later.
    /// </summary>
    private CPlayerLocal watchedPlayer;

    public override void OnStart()
    {
        base.OnStart();
        var tPlayer = CComponentsMaster.PlayerEvents?.Player;
        if (tPlayer == null) return;
        watchedPlayer = tPlayer;
        watchedPlayer.OnDie += OnPlayerDied;
    }

    public override void OnComplete()
    {
        Unwatch();
        base.OnComplete();
    }

    protected override void OnZoneLeave()
    {
        base.OnZoneLeave();
        CAnalytics.Mission1_7Fail(false);
    }

    protected override void OnDestroy()
    {
        Unwatch();
        base.OnDestroy();
    }

    private void OnPlayerDied(IIHaveHitZone pPlayer)
    {
        if (IsActive) CAnalytics.Mission1_7Fail(true);
    }

    /// <summary>
    /// Clearing the field makes a repeated call harmless.
    /// </summary>
    private void Unwatch()
    {
        if (watchedPlayer != null) watchedPlayer.OnDie -= OnPlayerDied;
        watchedPlayer = null;
    }
}

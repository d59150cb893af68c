namespace Ostrel.Campaign.Checkpoints;

/// <summary>A step of the flamethrower boss fight: the boss carries a simple HUD marker while it runs.</summary>
public abstract class CGptCheckpointBossGrossbrandPhaseBase : CGptCheckpointBase
{
    public CEnemyGrossbrandMarker marker;

    protected static CHudSimpleMarkerController Markers => Ostrel.Platform.Engine.FindFirst<CHudSimpleMarkerController>(true);

    public override void OnStart()
    {
        base.OnStart();
        if (marker != null) Markers?.AddMarkedObject(marker, CHudSimpleMarkerController.ESimpleMarkerType.SimpleEnemy);
    }

    public override void OnComplete()
    {
        base.OnComplete();
        if (marker != null) Markers?.RemoveMarkedObject(marker);
    }

    public void BossOnLeftGunDestroyed() => MarkCompleted();
}

using System.Numerics;

namespace Ostrel.AI.Actions;

/// <summary>Stationary cycle firing at random points; no target while an escort's time runs.</summary>
public class CGoapActionFireAiStacionaryInProtectTask : CGoapActionFireAiStacionary
{
    public CGoapActionFireAiStacionaryInProtectTask(CGoapAgent pAgent)
        : base(pAgent)
    {
    }

    public override bool HaveTarget =>
        !(CComponentsMaster.LevelController?.CurrentCheckpoint is CGptCheckpointKillProtectAlies { elapsedEventsCalled: false }) && base.HaveTarget;

    public override Vector3? GetTarget() => StacionaryPoint?.GetRandomFirePos();
}

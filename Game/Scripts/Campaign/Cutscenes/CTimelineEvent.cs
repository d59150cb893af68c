using OstrelEngine;

namespace Ostrel.Campaign.Cutscenes;

/// <summary>Enabled by a cutscene timeline: shows its checkpoint's marker.</summary>
public class CTimelineEvent : CExtendedBehaviour
{
    public CGptCheckpointBase checkpoint;

    protected override void OnEnable()
    {
        base.OnEnable();
        checkpoint?.SetShowMarker(true);
    }
}

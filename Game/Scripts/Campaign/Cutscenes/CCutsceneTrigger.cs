using OstrelEngine;

namespace Ostrel.Campaign.Cutscenes;

/// <summary>A signal object of a cutscene's timeline: it acts each time the timeline enables it.</summary>
public abstract class CCutsceneTrigger : CExtendedBehaviour
{
    protected override void OnEnable()
    {
        base.OnEnable();
        TriggerEvent();
    }

    public virtual void TriggerEvent() { }
}

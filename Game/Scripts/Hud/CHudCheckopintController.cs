using OstrelEngine;

/// <summary>Objective markers of the HUD.</summary>
public class CHudCheckopintController : CExtendedBehaviour
{
    /// <summary>Shows the objective marker over an object.</summary>
    public virtual void AddMarkedObject(IIHaveHitZone pObject, bool pApplyDistanceScale)
    {
    }

    public virtual void RemoveMarkedObject(IIHaveHitZone pObject)
    {
    }
}

using OstrelEngine;

/// <summary>The local player's first-person weapons.</summary>
public class CPlayerWeaponsController : CExtendedBehaviour
{
    /// <summary>Per-frame step: switch, reload, aim, fire, use disposables.</summary>
    public virtual void UpdateAction()
    {
    }
}

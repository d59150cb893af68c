using OstrelEngine;

/// <summary>Health bars of the HUD.</summary>
public class CHealthBarController : CExtendedBehaviour
{
    /// <summary>Shows the target's health bar.</summary>
    public virtual void SetActive(IHealthBarTarget pTarget)
    {
    }

    /// <summary>Lets the target's health bar fade out.</summary>
    public virtual void SetInactive(IHealthBarTarget pTarget)
    {
    }

    /// <summary>Prepares the bar templates and pools.</summary>
    public virtual void Init()
    {
    }
}

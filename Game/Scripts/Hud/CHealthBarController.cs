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

    /// <summary>False while cutscenes hide every bar.</summary>
    public bool IsVisibleAll { get; private set; } = true;

    /// <summary>Shows or hides the bars' canvas.</summary>
    public virtual void SetVisibleAll(bool pState)
    {
        IsVisibleAll = pState;
    }

    /// <summary>Prepares the bar templates and pools.</summary>
    public virtual void Init()
    {
    }
}

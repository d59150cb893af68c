using OstrelEngine;

/// <summary>The level's supply merchant.</summary>
public class CSupplyMerchantController : CExtendedBehaviour
{
    /// <summary>The merchant may be used in this level.</summary>
    public bool IsAvailable { get; private set; }

    /// <summary>The level is a daily mission.</summary>
    public bool IsDailyMission { get; private set; }

    /// <summary>The offer panel is shown (the offline game is paused meanwhile).</summary>
    public bool IsVisible { get; protected set; }

    public CCutsceneController CutsceneController { get; private set; }
    public CLocalPlayerEvents PlayerEvents { get; private set; }

    public virtual void Init(bool pAvailable, bool pDailyMission, CCutsceneController pCutsceneController, CLocalPlayerEvents pPlayerEvents)
    {
        IsAvailable = pAvailable;
        IsDailyMission = pDailyMission;
        CutsceneController = pCutsceneController;
        PlayerEvents = pPlayerEvents;
    }
}

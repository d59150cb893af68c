using OstrelEngine;

/// <summary>The main-menu tutorial: its phases raise the delay events, its end the finished event.</summary>
public class CTutorialMainMenuController : CExtendedBehaviour
{
    public readonly CEvent OnTutorialFinished = new();
    public readonly CEvent OnTutorialPhaseDelayStarted = new();
    public readonly CEvent OnTutorialPhaseDelayEnded = new();

    public bool IsInited { get; private set; }

    /// <summary>The tutorial runs in the main menu; off ends its locks.</summary>
    public bool IsEnabled { get; set; }

    public void Init() => IsInited = true;

    /// <summary>Starts the next phase when the tutorial runs and one is set up; none is yet.</summary>
    public void SetNextPhase()
    {
    }
}

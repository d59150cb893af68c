/*
 * Takes the tutorial state from the server data, lets the debug skip option move it forward but
 * never back, and has the scene manager load the tutorial for the result.
 */
using System;
using ServerData;

/// <summary>Routes the player to the first scene of the tutorial state.</summary>
public static class CTutorialIngameController
{
    /// <summary>The server's tutorial state, moved on by the debug skip option.</summary>
    public static ETutorialState GetTutorialState()
    {
        // Any missing link in this chain counts as BeforeTraining.
        ETutorialState tState = CBaseGame.Instance?.DatabaseController?.ServerDataManager?.TutorialState ?? ETutorialState.BeforeTraining;
        return Adjust(tState, CConfigDebug.Current.SkipTutorial);
    }

    public static ETutorialState Adjust(ETutorialState pState, CConfigDebug.ETutorialSkipType pSkip)
    {
        if (pState > ETutorialState.Complete) throw new ArgumentOutOfRangeException(nameof(pState), pState, null);
        // A skip value beyond Complete is lowered to Complete, so the result stays within the
        // range checked above.
        var tSkipped = (ETutorialState)Math.Min((int)pSkip, (int)ETutorialState.Complete);
        // The later state wins: a skip target behind pState leaves pState unchanged.
        return pSkip == CConfigDebug.ETutorialSkipType.DoNotSkip || tSkipped < pState ? pState : tSkipped;
    }

    public static void ProcessTutorialState()
    {
        ETutorialState tState = GetTutorialState();
        if (tState == ETutorialState.BeforeTraining) CAnalytics.SetTechnicalFlowProgress_LoadingTutorial(ETutorialTechnicalFlow.GoingTutorial);
        CBaseGame.Instance?.SceneManager?.LoadTutorial(tState);
    }
}

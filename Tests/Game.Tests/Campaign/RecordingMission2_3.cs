namespace Ostrel.Game.Tests.Campaign;

/// <summary>The second mission of chapter two with its end recorded: success, the end delay and the result.</summary>
public sealed class RecordingMission2_3 : CMission2_3
{
    public readonly List<(bool Success, bool Delay, ESpEndGameResult Result)> Ends = new();

    public override void SetMissionComplete(bool pState, bool pAddDelay, ESpEndGameResult pResult)
    {
        Ends.Add((pState, pAddDelay, pResult));
        base.SetMissionComplete(pState, pAddDelay, pResult);
    }
}

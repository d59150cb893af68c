using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Content.Dev.Objectives;

/// <summary>The check's level: spawns its walker at start and shows its end on screen instead of reporting it.</summary>
public sealed class ObjectivesWalkLevel : CLevelController
{
    public Label Status;

    protected override void Start()
    {
        base.Start();
        SpawnPlayer();
    }

    public override void SetMissionComplete(bool pState, bool pAddDelay, ESpEndGameResult pResult)
    {
        if (Status == null || Status.Text.Length > 0) return;
        Status.Text = pState ? "Mission complete: every checkpoint done" : "Mission failed: " + pResult;
        Log.Info(Status.Text);
    }
}

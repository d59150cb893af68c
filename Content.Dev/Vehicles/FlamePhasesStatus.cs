/*
 * Polls the level each frame, starting it once on the first frame that has both references, and
 * rewrites the label only when the text differs from the last one shown.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Content.Dev.Vehicles;

/// <summary>Starts the level's first step and shows which phase of the boss fight is current.</summary>
public sealed class FlamePhasesStatus : Behaviour
{
    public CLevelController Level;
    public Label Text;
    private bool started;
    private string shown;

    protected override void Update()
    {
        if (Level == null || Text == null) return;
        if (!started)
        {
            started = true;
            Level.InitLevel();
            Level.ExecuteLinearly();
        }
        // Completion is tested first, so it wins over a checkpoint that is still set; a dash means
        // there is neither.
        var now = Level.MissionComplete ? "Mission complete" : Level.CurrentCheckpoint != null ? "Current step: " + Level.CurrentCheckpoint.SceneObject.Name : "-";
        if (now == shown) return;
        shown = now;
        Text.Text = now;
    }
}

using System.Globalization;
using Ostrel.TestSupport.OptIn;

namespace Ostrel.Integration.Tests.Pilot;

/// <summary>
/// The pilot plays one level in the window, with screenshots of its moments (scripts/show-level.sh). It runs only
/// when the level is named in <see cref="LevelVariable"/> and a display is set; otherwise it is skipped.
/// </summary>
[Collection("Pilot")]
public sealed class WindowedPilotTests
{
    public const string LevelVariable = "OSTREL_SHOW_LEVEL";
    public const string OutputVariable = "OSTREL_SHOW_OUTPUT";
    public const string CheckpointVariable = "OSTREL_SHOW_CHECKPOINT";
    public const string EveryVariable = "OSTREL_SHOW_EVERY";
    public const string HoldVariable = "OSTREL_SHOW_HOLD";

    [OptInFact(LevelVariable, "scripts/show-level.sh sets it", needsDisplay: true)]
    public void The_pilot_plays_the_named_level_in_the_window()
    {
        var level = Environment.GetEnvironmentVariable(LevelVariable);
        var output = Environment.GetEnvironmentVariable(OutputVariable);
        if (string.IsNullOrWhiteSpace(output)) output = Path.Combine(Path.GetTempPath(), "ostrel-show-" + level);
        float.TryParse(Environment.GetEnvironmentVariable(EveryVariable), NumberStyles.Float, CultureInfo.InvariantCulture, out var every);
        float.TryParse(Environment.GetEnvironmentVariable(HoldVariable), NumberStyles.Float, CultureInfo.InvariantCulture, out var hold);
        var run = new WindowedPilotRun(level.Trim(), output, Environment.GetEnvironmentVariable(CheckpointVariable), every) { HoldSeconds = hold };
        var result = run.Play();
        File.WriteAllText(Path.Combine(output, "result.txt"), result.ToString().Split('\n')[0] + "\n");
        Assert.True(result.Won, result + "\n" + string.Join("\n", run.Moments));
    }
}

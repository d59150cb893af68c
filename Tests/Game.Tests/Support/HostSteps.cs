using Ostrel.Platform;
using Ostrel.Platform.Hosting;

namespace Ostrel.Game.Tests.Support;

/// <summary>Stepping a host to a moment of game time.</summary>
public static class HostSteps
{
    /// <summary>Runs frames of at most the host's delta until the seconds since the level loaded reach the given time.</summary>
    public static void StepToLevelTime(this HeadlessHost host, float seconds)
    {
        for (var left = seconds - GameTime.TimeSinceLevelLoad; left > 1e-4f; left = seconds - GameTime.TimeSinceLevelLoad)
        {
            var before = GameTime.TimeSinceLevelLoad;
            host.StepSeconds(MathF.Min(host.FrameDelta, left));
            if (GameTime.TimeSinceLevelLoad <= before) throw new InvalidOperationException("Game time stands still (time scale 0?)");
        }
    }
}

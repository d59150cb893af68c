namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>What a single-player report (a campaign mission, a challenge tier, a daily mission) may claim for the time
/// since its start: a win takes the shortest mission time, kills come no faster than the per-minute bound. A debug
/// server's own progress is not bounded.</summary>
public static class PlayBounds
{
    public static bool LongEnough(GameServerOptions options, long elapsedSeconds) =>
        options.DebugMode || elapsedSeconds >= options.MinMissionSeconds;

    public static bool KillsFit(GameServerOptions options, long kills, long elapsedSeconds) =>
        options.DebugMode || kills <= Math.Max(0, elapsedSeconds) * Math.Max(0, options.MaxKillsPerMinute) / 60;
}

using Ostrel.TestSupport.OptIn;

namespace Ostrel.Integration.Tests.Pilot;

/// <summary>The pilot plays levels to their end with the player invincible.</summary>
public sealed class PlaythroughTests
{
    /// <summary>The levels that scripts/playthrough.sh hands a process (comma separated), with its results file.</summary>
    public const string LevelsVariable = "OSTREL_PLAYTHROUGH_LEVELS";
    public const string ResultsVariable = "OSTREL_PLAYTHROUGH_RESULTS";
    public const string MortalVariable = "OSTREL_PLAYTHROUGH_MORTAL";
    public const string PersonVariable = "OSTREL_PLAYTHROUGH_PERSON";

    /// <summary>What CI plays: the training camp, a short mission of each location of the four chapters, a challenge tier and a daily mission.</summary>
    public static readonly string[][] Sample =
    {
        new[] { PilotRun.TrainingCamp, "Mission1_5", "Mission1_7", "Mission1_20" },
        new[] { "Mission2_4", "Mission2_15", "Mission2_25" },
        new[] { "Mission3_2", "Mission3_14", "Mission3_24" },
        new[] { "Mission4_4", "Mission4_14", "ArdennesBasicTier4", "DailyMission2" },
    };

    public static TheoryData<string> Group(int index) => new(Sample[index]);

    internal static void Finish(string level)
    {
        var result = PilotRun.Play(level, true);
        Assert.True(result.Won, result.ToString());
    }

    /// <summary>The run of scripts/playthrough.sh: plays the named levels and writes one line per level.</summary>
    [OptInFact(LevelsVariable, "scripts/playthrough.sh sets it")]
    public void The_pilot_plays_the_levels_named_by_the_playthrough_script()
    {
        var levels = Environment.GetEnvironmentVariable(LevelsVariable);
        var results = Environment.GetEnvironmentVariable(ResultsVariable);
        bool mortal = Environment.GetEnvironmentVariable(MortalVariable) == "1";
        bool person = Environment.GetEnvironmentVariable(PersonVariable) == "1";
        var lost = new List<string>();
        foreach (var level in levels.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            PilotResult result;
            try { result = PilotRun.Play(level, !mortal, pMarkerOnly: person); }
            catch (Exception e) { result = new PilotResult(level, false, false, 0f, 0, 0, e.GetType().Name + ": " + e.Message); }
            if (results != null) File.AppendAllText(results, (result.Won ? "OK   " : "FAIL ") + result.ToString().Split('\n')[0] + "\n");
            // With a trace asked for, the whole of it goes beside the results.
            if (results != null && Environment.GetEnvironmentVariable("OSTREL_PILOT_TRACE") == "1") File.AppendAllText(results + ".trace", result + "\n");
            if (!result.Won) lost.Add(result.ToString());
        }
        Assert.True(mortal || lost.Count == 0, string.Join("\n", lost));
    }
}

// The sample in four groups, so that the groups play at the same time.
public sealed class PilotSampleOneTests
{
    [Theory]
    [MemberData(nameof(PlaythroughTests.Group), 0, MemberType = typeof(PlaythroughTests))]
    public void The_pilot_finishes_a_sample_level(string level) => PlaythroughTests.Finish(level);
}

public sealed class PilotSampleTwoTests
{
    [Theory]
    [MemberData(nameof(PlaythroughTests.Group), 1, MemberType = typeof(PlaythroughTests))]
    public void The_pilot_finishes_a_sample_level(string level) => PlaythroughTests.Finish(level);
}

public sealed class PilotSampleThreeTests
{
    [Theory]
    [MemberData(nameof(PlaythroughTests.Group), 2, MemberType = typeof(PlaythroughTests))]
    public void The_pilot_finishes_a_sample_level(string level) => PlaythroughTests.Finish(level);
}

public sealed class PilotSampleFourTests
{
    [Theory]
    [MemberData(nameof(PlaythroughTests.Group), 3, MemberType = typeof(PlaythroughTests))]
    public void The_pilot_finishes_a_sample_level(string level) => PlaythroughTests.Finish(level);
}

using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Ostrel.Content.Levels;

namespace Ostrel.Game.Tests.Levels;

/// <summary>
/// The level generator takes the kinds it writes from Generator/kinds.json, which is the loader's list. After adding
/// a kind, rewrite the file with <c>OSTREL_UPDATE_LEVEL_KINDS=1 dotnet test Tests/Game.Tests --filter LevelKindsList</c>.
/// </summary>
public sealed class LevelKindsListTests
{
    private static string KindsFile()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Ostrel.slnx"))) return Path.Combine(dir.FullName, "Content", "Levels", "Generator", "kinds.json");
        throw new DirectoryNotFoundException("Ostrel.slnx above " + AppContext.BaseDirectory);
    }

    private static string Expected() => new JObject
    {
        ["checkpoints"] = new JArray(LevelKinds.CheckpointNames),
        ["pieces"] = new JArray(LevelKinds.PieceNames),
        ["worldEvents"] = new JArray(LevelKinds.WorldEventNames),
        ["actions"] = new JArray(LevelKinds.Actions),
    }.ToString(Formatting.Indented) + "\n";

    [Fact]
    public void The_generator_s_list_of_kinds_is_the_loader_s()
    {
        var file = KindsFile();
        if (Environment.GetEnvironmentVariable("OSTREL_UPDATE_LEVEL_KINDS") == "1") File.WriteAllText(file, Expected());
        Assert.Equal(Expected(), File.ReadAllText(file).ReplaceLineEndings("\n"));
    }

    /// <summary>Every kind has one record whose own name is the one it is listed under.</summary>
    [Fact]
    public void Each_listed_kind_makes_a_record_of_its_own_name()
    {
        Assert.All(LevelKinds.CheckpointNames, k => Assert.Equal(k, LevelKinds.Checkpoints[k]().Kind));
        Assert.All(LevelKinds.PieceNames, k => Assert.Equal(k, LevelKinds.Pieces[k]().Kind));
        Assert.All(LevelKinds.WorldEventNames, k => Assert.Equal(k, LevelKinds.WorldEvents[k]().Kind));
        Assert.Equal(LevelKinds.CheckpointNames.Length, LevelKinds.Checkpoints.Values.Select(f => f().GetType()).Distinct().Count());
        Assert.Equal(LevelKinds.PieceNames.Length, LevelKinds.Pieces.Values.Select(f => f().GetType()).Distinct().Count());
        Assert.Equal(LevelKinds.WorldEventNames.Length, LevelKinds.WorldEvents.Values.Select(f => f().GetType()).Distinct().Count());
    }
}

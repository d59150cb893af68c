namespace Ostrel.Platform.Tests.Runtime;

/// <summary>Assets made in code answer loads of their type before the files are read.</summary>
public sealed class ResourceSourceTests : IDisposable
{
    private sealed class Made
    {
        public string Path;
    }

    private readonly List<string> asked = new();

    public ResourceSourceTests()
    {
        Log.ConsoleOutput = false;
        Resources.RegisterSource(typeof(Made), path =>
        {
            asked.Add(path);
            return path.StartsWith("Made/", StringComparison.Ordinal) ? new Made { Path = path } : null;
        });
    }

    public void Dispose() => Resources.RegisterSource(typeof(Made), null);

    [Fact]
    public void A_source_answers_its_paths_and_declines_others_and_unsafe_paths_never_reach_it()
    {
        Assert.Equal("Made/One", Resources.Load<Made>("Made/One").Path);
        Assert.Null(Resources.Load<Made>("Other/One"));
        Assert.Null(Resources.Load<Made>("../Made/One"));
        Assert.Equal(["Made/One", "Other/One"], asked);
        // Other types still come from the files.
        Assert.Null(Resources.Load<TextAsset>("Made/One"));
        Assert.Equal(2, asked.Count);
    }
}

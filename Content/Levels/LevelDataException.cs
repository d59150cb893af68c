namespace Ostrel.Content.Levels;

/// <summary>A level file that does not match its format: which file, where in it and what was expected there.</summary>
public sealed class LevelDataException : Exception
{
    public LevelDataException(string file, string path, string expected)
        : base($"{file}: at '{(string.IsNullOrEmpty(path) ? "$" : path)}' expected {expected}")
    {
        File = file;
        JsonPath = string.IsNullOrEmpty(path) ? "$" : path;
        Expected = expected;
    }

    public string File { get; }
    public string JsonPath { get; }
    public string Expected { get; }
}

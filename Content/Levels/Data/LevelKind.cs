namespace Ostrel.Content.Levels;

/// <summary>The kinds of level file, each in its own folder under Content/Levels.</summary>
public enum LevelKind { Location, Mission, Challenge, Daily, Map, Cutscene }

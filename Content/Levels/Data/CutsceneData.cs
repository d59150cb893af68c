namespace Ostrel.Content.Levels;

public sealed class CutsceneData
{
    public int Version;
    public string Id;
    /// <summary>The cutscene played right after this one (null: none).</summary>
    public string Following;
    /// <summary>The curtain covers the screen at once when it starts; it stays after it ends; the chapter title comes first.</summary>
    public bool AtStart;
    public bool AtEnd;
    public bool Description;
    public List<ShotData> Shots = new();
    public List<DialogLineData> Dialog = new();
    public List<ActorData> Actors = new();
    public List<CurtainTextData> Texts = new();
    /// <summary>Checkpoints whose objective marker the cutscene shows from a time on.</summary>
    public List<CutsceneMarkerData> Markers = new();
}

/// <summary>From <see cref="At"/> seconds on, the cutscene shows the marker of the mission's checkpoint of this name.</summary>
public sealed class CutsceneMarkerData
{
    public float At;
    public string Checkpoint;
}

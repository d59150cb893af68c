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
}

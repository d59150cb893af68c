namespace Ostrel.Content.Levels;

public sealed class CutsceneData
{
    public int Version;
    public string Id;
    public List<ShotData> Shots = new();
    public List<DialogLineData> Dialog = new();
    public List<ActorData> Actors = new();
}

using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>Builds a mission's scripted level objects, each by its kind's record.</summary>
public static class LevelPieces
{
    public static void Build(List<PieceData> pieces, Transform group, Action<string, SceneObject> register, Func<string, SceneObject> find, List<string> errors)
    {
        var site = new PieceSite(group, register, find, errors);
        foreach (var p in pieces) register(p.Name, p.Build(site));
    }

    /// <summary>After the spawners and checkpoints are built: each piece joins what it names among them.</summary>
    public static void Wire(List<PieceData> pieces, Func<string, SceneObject> find, List<string> errors)
    {
        foreach (var p in pieces)
            if (find(p.Name) is { } built) p.Wire(built, find, errors);
    }
}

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
}

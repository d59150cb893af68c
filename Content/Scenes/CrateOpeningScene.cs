using Ostrel.Platform;

namespace Ostrel.Content.Scenes;

/// <summary>The crate-opening stage loaded over the main menu; empty until the crate reveal is built.</summary>
public sealed class CrateOpeningScene : ISceneBuilder
{
    public const string Name = "CrateOpening";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        _ = new SceneObject("CrateOpening");
    }
}

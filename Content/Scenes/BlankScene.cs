using Ostrel.Platform;

namespace Ostrel.Content.Scenes;

/// <summary>The empty scene passed through on the way to the main menu and to the start-up scene.</summary>
public sealed class BlankScene : ISceneBuilder
{
    public const string Name = "Blank";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
    }
}

using Ostrel.Platform;

namespace Ostrel.Content.Scenes;

/// <summary>The start-up scene. Until the start-up sequence lands it holds only its root object.</summary>
public sealed class ConnectionScreenScene : ISceneBuilder
{
    public const string Name = "ConnectionScreen";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        _ = new SceneObject("ConnectionScreen");
    }
}

using Ostrel.Platform;

namespace Ostrel.Content.Scenes;

/// <summary>The start-up scene. Until the start-up sequence lands it holds its root object, which brings up the app object.</summary>
public sealed class ConnectionScreenScene : ISceneBuilder
{
    public const string Name = "ConnectionScreen";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        new SceneObject("ConnectionScreen").AddComponent<OstrelEngine.CAudioAwaker>();
    }
}

using Ostrel.Platform;

namespace Ostrel.Content.Templates;

/// <summary>The level game controller; the level scene supplies the services it finds.</summary>
public sealed class GameControllerTemplate : ITemplateBuilder
{
    public const string Path = "Singletons/_GameController";

    public string TemplatePath => Path;

    public SceneObject Build()
    {
        var root = new SceneObject("_GameController");
        root.AddComponent<CGameController>();
        return root;
    }
}

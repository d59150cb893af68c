/*
 * Builds one scene object holding the event controller and then the main-menu controller, and
 * exposes its template path both as a constant and through the builder interface.
 */
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>The main-menu controller with its event controller.</summary>
public sealed class MainMenuControllerTemplate : ITemplateBuilder
{
    public const string Path = "Singletons/_MainMenuController";

    public string TemplatePath => Path;

    public SceneObject Build()
    {
        var root = new SceneObject("_MainMenuController");
        root.AddComponent<CEventController>();
        root.AddComponent<CMainMenuController>();
        return root;
    }
}

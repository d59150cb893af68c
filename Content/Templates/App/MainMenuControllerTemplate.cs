/*
 * Puts the main menu's four controller components on one new root object, adding
 * CMainMenuController after the other three; Build sets none of their fields, so they start with
 * their own defaults.
 */
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>The main-menu controller with its frame-rate governor, event controller and matchmaking.</summary>
public sealed class MainMenuControllerTemplate : ITemplateBuilder
{
    public const string Path = "Singletons/_MainMenuController";

    public string TemplatePath => Path;

    public SceneObject Build()
    {
        var root = new SceneObject("_MainMenuController");
        root.AddComponent<CFramerateController>();
        root.AddComponent<CEventController>();
        root.AddComponent<CMatchmakingController>();
        root.AddComponent<CMainMenuController>();
        return root;
    }
}

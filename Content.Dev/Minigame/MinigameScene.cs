using Ostrel.Content.Levels;
using Ostrel.Content.Templates;
using Ostrel.Platform;

namespace Ostrel.Content.Dev.Minigame;

/// <summary>
/// The timing minigame check: the overlay over the beach. Enter (or the action key) stops the indicator; untouched,
/// a script presses the action key on time, then too late, then lets the time run out, and starts again.
/// </summary>
public sealed class MinigameScene : ISceneBuilder
{
    public const string Name = "Dev/Minigame";
    public const string LOCATION = "Location1_1";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        _ = OstrelEngine.CTranslation.Instance;
        // the script's key presses are written before the overlay reads them in the same frame
        var driver = new SceneObject("MinigameScript").AddComponent<MinigameDriver>();
        var layout = LevelLoader.LoadLayout(LevelKind.Location, LOCATION);
        if (layout.Ok) LevelBuilder.BuildLayout(layout.Data, bakeNavigation: false);
        else Log.Error($"{Name}: {LOCATION} did not load: {layout.Error.Message}");
        var hud = new SceneObject("Hud");
        driver.Overlay = MinigameLayout.Build(hud.Transform);
        driver.Overlay.Init();
    }
}

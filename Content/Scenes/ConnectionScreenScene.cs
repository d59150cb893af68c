using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI.Kit;
using static Ostrel.Content.Scenes.SceneKit;

namespace Ostrel.Content.Scenes;

/// <summary>
/// The start-up scene: its root object, which brings up the app object (with the persistent menus and their
/// connection screen) and carries the start-up routine with its services, the first run's consent screen, and a
/// camera behind the screen.
/// </summary>
public sealed class ConnectionScreenScene : ISceneBuilder
{
    public const string Name = "ConnectionScreen";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        var root = new SceneObject("ConnectionScreen");
        root.AddComponent<OstrelEngine.CAudioAwaker>();
        root.AddComponent<CServices>();
        root.AddComponent<CGameStarter>();
        Templates.Screens.Shell.TermsOfUseLayout.Build();
        AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero, Palette.Backdrop);
    }
}

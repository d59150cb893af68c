using Ostrel.App.Debug;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Content.Dev.TestBehaviours;

/// <summary>Brings the on-device log console into a scene when the debug configuration asks for it and none is there yet.</summary>
public class CAndroidDebugConcole : CExtendedBehaviour
{
    public const string CONSOLE_NAME = "DebugConsole";

    /// <summary>The console's template; none is offered on the desktop, so nothing is made without one.</summary>
    public SceneObject consoleTemplate;

    protected override void Awake()
    {
        base.Awake();
        if (!CConfigDebug.Current.EnableAndroidConsole || consoleTemplate == null) return;
        if (Engine.FindObject(CONSOLE_NAME) != null) return;
        SceneObject tCopy = Engine.Instantiate(consoleTemplate);
        tCopy.Name = CONSOLE_NAME;
        tCopy.MarkPersistent();
    }
}

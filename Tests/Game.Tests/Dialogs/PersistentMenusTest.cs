using System.Numerics;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.Dialogs;

/// <summary>A run with the persistent menus built from their template, on a 1280x720 screen, with English texts.</summary>
public abstract class PersistentMenusTest : RuntimeTest
{
    protected const int Width = 1280, Height = 720;

    protected PersistentMenusTest() : base(0.1f)
    {
        UiSystem.SetScreenSize(Width, Height);
        SystemInfo.SystemLanguage = "en-US";
        Resources.RegisterTemplate(PersistentMenusTemplate.Path, new PersistentMenusTemplate().Build);
        Root = Engine.Instantiate(PersistentMenusTemplate.Path);
        Manager = Root.GetComponent<CPersistentMenuManager>();
        Manager.Init(new CMenuAnalytics());
        Dialog = (CErrorConfirmDialogMenu)Manager.GetMenu((int)EPersistentMenu.DialogMenu);
        Host.Step();
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    protected SceneObject Root { get; }
    protected CPersistentMenuManager Manager { get; }
    protected CErrorConfirmDialogMenu Dialog { get; }

    /// <summary>Opens the dialog the usual way and runs the frames of its layout.</summary>
    protected void OpenDialog(Action<CErrorConfirmDialogMenu> fill, int frames = 8)
    {
        Manager.OpenMenu((int)EPersistentMenu.DialogMenu, m => fill((CErrorConfirmDialogMenu)m), null, true, null, false);
        Host.Step(frames);
    }

    protected static SDialogButtonData[] Buttons(int count, List<int> pressed) =>
        Enumerable.Range(0, count).Select(i => new SDialogButtonData(() => pressed.Add(i))).ToArray();

    /// <summary>A press and release of the left mouse button at a screen point (+Y up).</summary>
    protected void Click(Vector2 screen)
    {
        InputState.SetMousePosition(new Vector2(screen.X, Height - screen.Y));
        InputState.SetMouseButton(MouseButton.Left, true);
        Host.Step();
        InputState.SetMouseButton(MouseButton.Left, false);
        Host.Step();
    }

    protected static Vector2 Center(Component c)
    {
        var rect = ((RectTransform)c.Transform).WorldRect;
        return new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }
}

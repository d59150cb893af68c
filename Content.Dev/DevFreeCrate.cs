using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Content.Dev;

/// <summary>
/// A returning player (as <see cref="DevReturningPlayer"/>) who claims the free supply crate in the main menu, when the
/// server's timer permits, and taps through its reveals, each shown for a few seconds, and its table, shown longer.
/// </summary>
public sealed class DevFreeCrate : ISceneBuilder
{
    public const string Name = "DevFreeCrate";
    public const float TapDelay = 2.5f;
    public const float TableDelay = 15f;

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        var o = new SceneObject("FreeCrate");
        o.MarkPersistent();
        o.AddComponent<DevReturningPlayer.Driver>();
        o.AddComponent<Driver>();
    }

    /// <summary>Asks for the free crate once the main menu runs, then opens it and taps on.</summary>
    public sealed class Driver : Behaviour
    {
        private bool requested;
        private float idle;

        protected override void Update()
        {
            base.Update();
            CBaseGame game = CBaseGame.IsNull ? null : CBaseGame.Instance;
            CMainMenuCanvasController canvas = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController;
            if (game?.ServerHits == null || canvas == null || !canvas.IsInited || canvas.CrateOpeningMenu == null) return;
            if (!requested)
            {
                requested = true;
                Log.Info("DevFreeCrate: asking for the free supply crate");
                game.ServerHits.GetFreeSupplyCrateHit(r => CMainMenuController.Instance.SetAndShowCrateOpening(r.ActualCrateContent),
                    e => Log.Warning("DevFreeCrate: no free crate now (" + e + ")"));
                return;
            }
            CUiCrateOpeningMenu menu = canvas.CrateOpeningMenu;
            // Each reveal (and the closed crate, and the table) stays a while before the next tap.
            bool tWaiting = menu.IsShowing && (menu.CanShowNextItem || menu.IsTableComplete || (menu.openButtonObject != null && menu.openButtonObject.ActiveInHierarchy));
            idle = tWaiting ? idle + GameTime.UnscaledDeltaTime : 0f;
            if (idle < (menu.IsTableComplete ? TableDelay : TapDelay)) return;
            idle = 0f;
            menu.ProcessOnBackgroundClick();
        }
    }
}

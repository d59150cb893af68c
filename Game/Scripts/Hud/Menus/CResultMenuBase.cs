using System;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Hud.Menus;

/// <summary>
/// A level's result screen: filled from the level end's request before it opens, never closed by Escape, blocks the
/// crosshair while shown, and leaves to the main menu or restarts through a fade, each only once.
/// </summary>
public abstract class CResultMenuBase : CIngameMenu
{
    public const float BLEND_TIME = 0.6f;

    protected bool isLeaving;

    public bool IsLeaving => isLeaving;

    /// <summary>Fills the screen from the level end's request; called before the menu opens.</summary>
    public abstract void Set(SResultMenuRequest pRequest);

    public override EMenuResult CanCloseByEscape() => EMenuResult.Denied;

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        CSettings.LockCursor = false;
        CComponentsMaster.CrosshairController?.SetCanActivate(this, false);
    }

    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();
        CComponentsMaster.CrosshairController?.SetCanActivate(this, true);
    }

    /// <summary>The interstitial placement shown on the way to the main menu.</summary>
    protected abstract string EndPlacement { get; }

    /// <summary>Fades out, gives the interstitial its chance and loads the main menu.</summary>
    protected void Leave(bool pFromMission)
    {
        Blend(() => Interstitial(EndPlacement, () => OnLeave(pFromMission)),
            () => CComponentsMaster.SceneManager?.SendSignalToFullyMainMenuLoad());
    }

    protected virtual void OnLeave(bool pFromMission) => CComponentsMaster.SceneManager?.LoadMainMenuScene(pFromMission, true);

    protected virtual void RestartScene() => CComponentsMaster.SceneManager?.RestartScene();

    /// <summary>Fades the screen out and in in real time; without a blender both steps run at once.</summary>
    protected virtual void Blend(Action pCovered, Action pUncovered)
    {
        CScreenBlender tBlender = CComponentsMaster.SceneManager?.ScreenBlender;
        if (tBlender == null)
        {
            pCovered();
            pUncovered?.Invoke();
            return;
        }
        tBlender.BlendFull(BLEND_TIME, pCovered, pUncovered, false);
    }

    protected static void Interstitial(string pPlacement, Action pContinue)
    {
        CAdsController tAds = CBaseGame.IsNull ? null : CBaseGame.Instance.Ads;
        bool tDone = false;
        void Once()
        {
            if (tDone) return;
            tDone = true;
            pContinue();
        }
        if (tAds == null || !tAds.PlayInterestial(pPlacement, Once, Once, Once)) Once();
    }

    protected static string Translate(string pKey, params object[] pArgs)
    {
        CTranslation tTranslation = CTranslation.Instance;
        if (tTranslation == null) return string.Empty;
        return (pArgs.Length == 0 ? tTranslation.GetText(pKey) : tTranslation.GetText(pKey, pArgs)) ?? string.Empty;
    }
}

using System;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.App.Debug;

/// <summary>The first-run consent screen: terms of use, then personalised ads; refusing the terms asks whether to quit.</summary>
public class CTermsOfUse : CExtendedBehaviour
{
    public const string YES_VALUE = "yes";
    public const string NO_VALUE = "no";
    public const string EXIT_TITLE_KEY = "DialogMenu.TermsOfUse.Exit.Title";
    public const string EXIT_CONTENT_KEY = "DialogMenu.TermsOfUse.Exit.Content";

    public SceneObject termsOfUseBar;
    public SceneObject personalizedCommercialBar;
    public SceneObject[] bgGraphics = Array.Empty<SceneObject>();
    public Action onComplete;

    /// <summary>The dialog host of the exit question; the run's persistent menus when empty.</summary>
    public CPersistentMenuManager menuManager;

    public void Init(Action pOnComplete)
    {
        onComplete = pOnComplete;
        termsOfUseBar?.SetActive(true);
        for (var i = 0; i < bgGraphics.Length; i++) bgGraphics[i]?.SetActive(true);
    }

    public void button_TermsOfUse(bool pAccepted)
    {
        if (!pAccepted)
        {
            AskExit();
            return;
        }
        CAnalytics.FirstInteraction();
        CAnalytics.SetFirstTimeGameProgress(EFirstTimeGameProgress.PrivacyStatemenAgree);
        termsOfUseBar?.SetActive(false);
        personalizedCommercialBar?.SetActive(true);
    }

    public void button_PersonalizedCommercial(bool pAccepted)
    {
        if (pAccepted)
        {
            CAnalytics.SetFirstTimeGameProgress(EFirstTimeGameProgress.PersonalizedAdsAgree);
            CSettings.SetPersonalizedCommercial(true);
        }
        // the same answer is the device's advert consent, which is then not asked again
        Preferences.SetInt(Ostrel.Platform.Services.DesktopConsent.PreferenceKey, pAccepted ? 1 : 2);
        CSettings.SetTermsOfUseSeen(true);
        onComplete?.Invoke();
        personalizedCommercialBar?.SetActive(false);
    }

    /// <summary>The answer of the exit question.</summary>
    public void ReceiveResult(string pResult)
    {
        switch (pResult)
        {
            case YES_VALUE:
                COstrelEngine.ExitApp();
                break;
            case NO_VALUE:
                Log.Info("#### wanna stay in the app!");
                break;
            default:
                Log.Info("#### result: " + pResult);
                break;
        }
    }

    // The exit question is the in-game dialog: No on the left, Yes on the right.
    private void AskExit()
    {
        var manager = menuManager != null && menuManager.IsAlive ? menuManager : Engine.FindFirst<CPersistentMenuManager>();
        if (manager == null)
        {
            CEngineDebug.LogError("Terms of use: no dialog menu for the exit question");
            return;
        }
        var data = new SDialogData(EXIT_TITLE_KEY, EXIT_CONTENT_KEY, null, new[]
        {
            new SDialogButtonData(() => ReceiveResult(NO_VALUE)),
            new SDialogButtonData(() => ReceiveResult(YES_VALUE)),
        });
        manager.OpenMenu((int)EPersistentMenu.DialogMenu, m => ((CConfirmDialogMenuBase)m).InitDialog(data), null, false, null, false);
    }
}

using Ostrel.Platform;
using Ostrel.Platform.Services;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Integration.Tests.Startup;

/// <summary>A new player's first run: the terms of use before anything starts, then the adverts question, then the camp.</summary>
public sealed partial class StartUpTests
{
    private static Button Control(string pPanel, string pButton) =>
        Engine.FindObject(pPanel)?.Transform.Find(pButton)?.SceneObject.GetComponent<Button>();

    [Fact]
    public void A_first_run_agrees_to_the_terms_then_answers_the_adverts_question_before_the_start_up_logs_in()
    {
        NewRun(termsSeen: false);
        Assert.True(StepUntil(() => Engine.FindObject("TermsBar") is { ActiveInHierarchy: true }), Report());
        host.Step(30);
        // nothing has started behind the terms
        Assert.Null(CBaseGame.Instance.ServerHits.RequestData.CommToken);
        Assert.NotEqual(EMissionId.Tutorial, SceneManager.CurrentMissionId);
        var terms = Engine.FindFirst<Ostrel.App.Debug.CTermsOfUse>();
        Assert.False(terms.personalizedCommercialBar.ActiveInHierarchy);

        // declining asks whether to quit; No keeps the terms
        Control("TermsBar", "Decline").Press();
        var dialog = (CErrorConfirmDialogMenu)CBaseGame.Instance.PersistentMenuManager.GetMenu((int)EPersistentMenu.DialogMenu);
        Assert.True(StepUntil(() => dialog.IsActive), Report());
        dialog.negativeButton.Button.Press();
        host.Step(5);
        Assert.True(terms.termsOfUseBar.ActiveInHierarchy);
        Assert.False(Engine.IsQuitting);

        Control("TermsBar", "Accept").Press();
        host.Step(2);
        Assert.True(terms.personalizedCommercialBar.ActiveInHierarchy);
        Control("PersonalizedAdsBar", "Refuse").Press();
        Assert.True(StepUntil(() => SceneManager?.CurrentMissionId == EMissionId.Tutorial), Report());
        // the answer stands for the device's advert consent: it is not asked a second time
        Assert.Null(Engine.FindObject("ConsentPlaceholder"));
        Assert.True(CSettings.TermsOfUseSeen);
        Assert.False(CSettings.PersonalizedCommercialAccepted);
        Assert.Equal(2, Preferences.GetInt(DesktopConsent.PreferenceKey, 0));
    }
}

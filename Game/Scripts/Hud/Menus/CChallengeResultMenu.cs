/*
 * Shows how a challenge tier ended and offers the ways out. Set passes the request's success flag
 * to SetResult, which fills the texts and panels and must run before the menu opens, because
 * MenuOpenStart reads the stored result to decide whether the star grows. Both buttons share
 * isLocked, so only the first press counts until SetResult unlocks them again.
 */
using System.Collections;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Menus;

/// <summary>The challenge tier's result screen: success with the tier's objective and star, or the reason of a failure and a restart.</summary>
public class CChallengeResultMenu : CResultMenuBase
{
    public Label resultMissionText;
    public Label resultText;
    public Image resultImage;
    public SceneObject objectiveParent;
    public Label objectiveText;
    public Image tierStar;
    public SceneObject failInfoPanel;
    public Label failInfoText;
    public Button returnToMenuButton;
    public Button restartMissionButton;
    public float starScaleAnimationTime = 0.25f;

    private bool result;
    private bool isLocked;

    public CChallengeResultMenu()
    {
        menuId = EIngameMenu.ChallengeResult;
    }

    public bool Result => result;

    protected override string EndPlacement => "SinglePlayerEnd";

    public override void Set(SResultMenuRequest pRequest) => SetResult(pRequest.Success);

    public void SetResult(bool pResult)
    {
        result = pResult;
        isLocked = false;
        isLeaving = false;
        CSceneManager tScenes = CComponentsMaster.SceneManager;
        int tTier = tScenes != null ? (int)tScenes.CurrentChallengeTierId : 0;
        if (resultMissionText != null) resultMissionText.Text = Translate("Menus.MissionComplete." + (pResult ? "MissionComplete" : "MissionFailed"));
        if (resultImage != null) resultImage.Color = pResult ? CMissionResultMenu.COLOR_GREEN : CMissionResultMenu.COLOR_RED;
        // An id of 203 gives 203 % 100 = 3, so the title is the tier word in capitals and then 3.
        // Without a scene manager the id is 0.
        if (resultText != null) resultText.Text = TierTitle(Translate("Menus.Challenges.Tier"), tTier);
        failInfoPanel?.SetActive(!pResult);
        restartMissionButton?.SceneObject.SetActive(!pResult);
        objectiveParent?.SetActive(pResult);
        if (objectiveText != null && tScenes != null) objectiveText.Text = Translate("Tier." + tScenes.CurrentChallengeTierId + ".Objective");
        // The end result's name completes the translation key; without a level controller the
        // reason falls back to PlayerDied.
        if (!pResult && failInfoText != null)
            failInfoText.Text = Translate("Ingame.EndResult." + (CComponentsMaster.LevelController?.EndResult ?? ESpEndGameResult.PlayerDied));
        // On success the star starts at scale 0, for Star to grow once the menu opens; on failure
        // no animation runs, so it gets its full size at once.
        if (tierStar != null) tierStar.Transform.LocalScale = new Vector3(pResult ? 0f : 1f, pResult ? 0f : 1f, 1f);
    }

    /// <summary>"{tier word} {number}", the number being the tier id's last two digits.</summary>
    public static string TierTitle(string pTierWord, int pTierId) => ((pTierWord ?? string.Empty).ToUpperInvariant() + " " + pTierId % 100).Trim();

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        CAudio.PlaySound(CMissionResultMenu.E_UI_MISSIONCOMPLETED, SceneObject);
        if (result) StartRoutine(Star());
    }

    private IEnumerator Star()
    {
        yield return null;
        // Unscaled time keeps the star growing even when game time is slowed or stopped. An
        // animation time of 0 skips the loop, so the division is not reached, and the line after
        // the loop sets the exact final scale.
        for (float t = 0f; t < starScaleAnimationTime && tierStar != null; t += GameTime.UnscaledDeltaTime)
        {
            float s = t / starScaleAnimationTime;
            tierStar.Transform.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
        if (tierStar != null) tierStar.Transform.LocalScale = Vector3.One;
        CAudio.PlaySound(CMissionResultMenu.E_UI_EVALUATION_GETSTAR, SceneObject);
    }

    public void button_ReturnToMenu()
    {
        if (isLocked) return;
        isLocked = true;
        isLeaving = true;
        Leave(true);
    }

    public void button_RestartMission()
    {
        if (isLocked) return;
        isLocked = true;
        Blend(() => Interstitial(EndPlacement, RestartScene), null);
    }
}

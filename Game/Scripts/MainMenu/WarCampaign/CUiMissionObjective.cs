/*
 * Fills a panel with one mission's details. A caller hands an id to SetMission, which checks it,
 * looks up the config and the player's saved results, writes the number and the marks, and lets
 * SetTexts write the translated wording. The accepted id is kept in missionId, so a language
 * change can run SetTexts again without the caller.
 */
using System.Globalization;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.MainMenu.WarCampaign;

/// <summary>A mission's number, name, description and its main and bonus objectives with their completion marks.</summary>
public class CUiMissionObjective : CExtendedBehaviour
{
    public const EMissionId LAST_MISSION = CConfig.LAST_MISSION_ID;

    public Label missionNumberText;
    public Label missionNameText;
    public Label missionDescriptionText;
    public SceneObject bonusObjectivesPanel;
    public SUiObjectiveComponents mainObjectiveComponents;
    public SUiObjectiveComponents bonusObjective1Components;
    public SUiObjectiveComponents bonusObjective2Components;
    public Color objectiveCompletedColor = new Color(0.2235f, 0.3372f, 0f, 1f);
    public Color objectiveNonCompletedColor = new Color(0.6745f, 0.6823f, 0.651f, 1f);

    private EMissionId missionId = EMissionId.None;
    private bool isInited;
    private CTranslation translation;

    public EMissionId MissionId => missionId;

    /// <summary>The player's single-player progress; the game's own unless set.</summary>
    public CSingleplayerManager Progress { get; set; }

    private CSingleplayerManager Sp => Progress ?? (CBaseGame.IsNull ? null : CBaseGame.Instance.DatabaseController?.SingleplayerManager);

    protected virtual bool DebugMissionForced => CConfigDebug.Current != null && CConfigDebug.Current.MissionId != EMissionId.None;

    public static bool IsShownMission(EMissionId pId) =>
        pId == EMissionId.Tutorial || ((int)pId >= (int)EMissionId.Mission1_1 && (int)pId <= (int)LAST_MISSION);

    public void SetMission(EMissionId pId)
    {
        // Subscribes once, before the id is checked, so a refused id still leaves the listener in
        // place. Adding it on every call would make one language change rewrite the texts several
        // times.
        if (!isInited)
        {
            isInited = true;
            translation = CTranslation.IsNull ? null : CTranslation.Instance;
            translation?.OnLanguageChanged.AddListener(OnLanguageChanged);
        }
        if (!IsShownMission(pId) || DebugMissionForced) return;
        missionId = pId;
        CSingleplayerManager tSp = Sp;
        var tMissions = tSp?.SingleplayerData.MissionsData;
        CConfigMission tConfig = CResources.GetMission(pId);
        if (tMissions == null || tConfig == null) return;

        // The last two digits of the id are the number shown, so an id of 103 gives "03"; the
        // tutorial gets "00" whatever its id is.
        if (missionNumberText != null)
            missionNumberText.Text = pId == EMissionId.Tutorial ? "00" : ((int)pId % 100).ToString("00", CultureInfo.InvariantCulture);
        bonusObjectivesPanel?.SetActive(tConfig.BonusObjective1 != EBonusObjective.None);
        if (!tMissions.TryGetValue(pId, out CMissionData tData) || tData == null) tData = new CMissionData();
        // Each objective first gets its mark with an empty text. SetTexts then supplies the
        // wording but skips a bonus set to None, so that one is left with the empty text and not
        // the previous mission's.
        mainObjectiveComponents.SetObjective(string.Empty, Mark(tData.IsObjectiveCompleted));
        bonusObjective1Components.SetObjective(string.Empty, Mark(tData.IsBonusObjective1Completed));
        bonusObjective2Components.SetObjective(string.Empty, Mark(tData.IsBonusObjective2Completed));
        SetTexts(tConfig);
    }

    private Color Mark(bool pDone) => pDone ? objectiveCompletedColor : objectiveNonCompletedColor;

    /// <summary>
    /// The marks and the number don't depend on the language, so just the wording is written again.
    /// Until a mission has been accepted there is nothing to translate.
    /// </summary>
    private void OnLanguageChanged(CTranslation pTranslation)
    {
        if (missionId == EMissionId.None) return;
        CConfigMission tConfig = CResources.GetMission(missionId);
        if (tConfig != null) SetTexts(tConfig);
    }

    private void SetTexts(CConfigMission pConfig)
    {
        // The keys contain the enum member's name: Mission1_1 gives "Sp.Mission1_1.MissionName".
        // Renaming a member therefore also needs new translation keys.
        if (missionNameText != null) missionNameText.Text = Text(string.Format("Sp.{0}.MissionName", missionId)).ToUpperInvariant();
        if (missionDescriptionText != null) missionDescriptionText.Text = Text(string.Format("Sp.{0}.MissionText", missionId));
        mainObjectiveComponents.SetText(Text(string.Format("Sp.{0}.Objective", missionId)));
        if (pConfig.BonusObjective1 != EBonusObjective.None) bonusObjective1Components.SetText(BonusText(pConfig.BonusObjective1));
        if (pConfig.BonusObjective2 != EBonusObjective.None) bonusObjective2Components.SetText(BonusText(pConfig.BonusObjective2));
    }

    /// <summary>
    /// Without a config for the bonus the goal value is empty, and the text ends with the joining
    /// space.
    /// </summary>
    private static string BonusText(EBonusObjective pObjective) =>
        Text("Sp.BonusObjectives." + pObjective) + " " + (CResources.GetBonusObjective(pObjective)?.GoalValueToString() ?? string.Empty);

    private static string Text(string pKey) => CTranslation.IsNull ? pKey : CTranslation.Instance.GetText(pKey);

    protected override void OnDestroy()
    {
        // Uses the instance saved on subscribing, so the listener comes off the same object it was
        // added to.
        translation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        translation = null;
        base.OnDestroy();
    }
}

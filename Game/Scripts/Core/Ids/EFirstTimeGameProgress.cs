/*
 * Orders the first-run milestones; CAnalytics.SetFirstTimeGameProgress compares the numbers, so a
 * later step must have a higher number than an earlier one.
 */
namespace Ostrel.Core.Ids;

public enum EFirstTimeGameProgress
{
    None = 0,
    FirstStartGame = 1,
    PrivacyStatemenAgree = 2,
    PersonalizedAdsAgree = 3,
    StartDownloadBundles = 4,
    FinishDownloadBundles = 5,
    StartTutorialMission = 6,
    PlayerFocusTutorial = 7,
    FinishTutorialMission = 8,
    MissionCompletedTrainingCampContinue = 9,
    DDayStartMissionButton = 10,
    ReturnToMenu = 11,
}

/*
 * Orders the steps of loading the tutorial. CAnalytics.SetTechnicalFlowProgress_LoadingTutorial
 * drops a step that is not above the stored number, so the numbers must rise in the order the
 * steps occur.
 */
namespace Ostrel.Core.Ids;

public enum ETutorialTechnicalFlow
{
    None = 0,
    GoingTutorial = 1,
    LoadingTutorial = 2,
    CampBeforeSelection = 3,
    CampBeforeLoading = 4,
    LoadingScreenStartProcessting = 5,
    ConnectingScreenClosed = 6,
    LoadingScreenInited = 7,
    GoingToCheckBundles = 8,
    BundleTestIsOk = 9,
    GoingLoadScene = 10,
    SceneLoaded = 11,
    SceneInited = 12,
    LoadingCampAfterAdditionalScenesLoading = 13,
    LoadingAndInitingComplete = 14,
    RequestingServerForValidation = 15,
    ServerResponded = 16,
    AllDoneWeatingForPlayerInput = 17,
}

/*
 * Orders the connection steps; CAnalytics.SetTechnicalFlowProgress_Connection records a step only
 * when its number exceeds the stored one.
 */
namespace Ostrel.Core.Ids;

public enum EConnectionTechnicalFlow
{
    None = 0,
    FlowStarted = 1,
    PlusingInited = 2,
    UiInited = 3,
    ServerInited = 4,
    ServerIpsInited = 5,
    CachingInited = 6,
    InternetConnectionValidated = 7,
    BundlesPhasePassed = 8,
    GooglePlayPassed = 9,
    ServerConnectionComplete = 10,
}

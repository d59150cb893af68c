/*
 * Orders the tutorial's bundle-loading steps for a rising funnel in CAnalytics.
 */
namespace Ostrel.Core.Ids;

public enum ETutorialLoadBundlesFlow
{
    None = 0,
    Started = 1,
    BeforeProgress = 2,
    AfterProgress = 3,
    Finished = 4,
}

/*
 * Names three tutorials; CAnalytics uses the member names as preference keys.
 */
namespace Ostrel.Core.Ids;

public enum ETutorialType
{
    TrainingCamp = 1,
    FirstMission = 2,
    MainMenu = 3,
}

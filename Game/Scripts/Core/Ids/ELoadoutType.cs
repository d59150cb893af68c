namespace Ostrel.Core.Ids;

/// <summary>Which loadout a level uses; only the last three are stored.</summary>
public enum ELoadoutType
{
    None = 0,
    TutorialPhase1 = 1,
    TutorialPhase2 = 2,
    SinglePlayer = 3,
    MultiPlayer = 4,
    Challenge = 5,
}

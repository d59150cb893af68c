using System;

namespace Ostrel.MainMenu.Shell;

/// <summary>The parts of the main menu that report ready before the connection screen closes.</summary>
[Flags]
public enum EMainMenuInited
{
    None = 0,
    EquipmentMenu = 1,
    StoreMenu = 2,
    QuestMenu = 4,
    MultiplayerLoadout = 8,
    ChallengeMenu = 16,
    ConnectionScreen = 32,
    SingleplayerLoadout = 64,
    ChallengesLoadout = 128,
    All = 255,
}

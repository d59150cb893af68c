/*
 * Numbers the multiplayer maps, Test among them, with 0 for none.
 */
namespace Ostrel.Core.Ids;

public enum EMultiplayerMap
{
    None = 0,
    Test = 1,
    Multiplayer = 2,
    BattleRoyale = 3,
    Multiplayer1v1 = 4,
    Multiplayer2 = 5,
}

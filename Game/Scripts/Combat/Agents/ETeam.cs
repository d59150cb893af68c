/*
 * Tells the two sides apart; a team that was never assigned reads as None, which is neither.
 */
namespace Ostrel.Combat.Agents;

public enum ETeam
{
    None = 0,
    Axis = 1,
    Alies = 2,
}

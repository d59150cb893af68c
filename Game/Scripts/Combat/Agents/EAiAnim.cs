/*
 * Numbers the AI animation choices; an unset field reads as None, because zero is an enum's
 * default.
 */
namespace Ostrel.Combat.Agents;

public enum EAiAnim
{
    None = 0,
    LookAround = 1,
    InCover = 2,
    GetOverFence = 3,
    Death = 4,
    Prone = 5,
    FlameThrowerLookArount = 6,
}

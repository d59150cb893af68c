/*
 * Tells four game modes apart in one byte, 0 meaning none.
 */
namespace ServerData
{
    public enum EGameMode : byte
    {
        None = 0,
        Deathmatch = 1,
        TeamDeathmatch = 2,
        BatttleRoyale = 3,
        Duel = 4,
    }
}

/*
 * Splits disposables into grenades, medical kits and boosts, with 0 for none.
 */
namespace ServerData
{
    public enum EDisposableType : byte
    {
        None = 0,
        Grenade = 1,
        MedKit = 2,
        Boost = 3,
    }
}

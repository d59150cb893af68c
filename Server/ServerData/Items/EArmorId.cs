/*
 * Numbers helmets and vests in one byte-sized sequence, with 0 for no armour.
 */
namespace ServerData
{
    public enum EArmorId : byte
    {
        None = 0,
        StahlHelmet = 1,
        LeatherVest = 2,
        BritishHelmet = 3,
        M1Helmet = 4,
        VestEBA = 5,
        UltraHelmet = 6,
        SN42 = 7,
        UltraVest = 8,
    }
}

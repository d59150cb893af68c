/*
 * Numbers grenades, medical kits and boosts in one byte-sized sequence. The groups are
 * interleaved, so a range of ids does not select one group.
 */
namespace ServerData
{
    public enum EDisposableId : byte
    {
        None = 0,
        Stielhandgranate = 1,
        FirstAidkit = 2,
        F1Grenade = 3,
        MkIIGrenade = 4,
        Panzerschocolate = 5,
        Schokolade = 6,
        ChewingTobacco = 7,
        BerserkerPill = 8,
        SSS = 9,
        NZT45 = 10,
        GeballteLadung = 11,
        MolotovCoctail = 12,
        Medkit = 13,
        BigMedkit = 14,
        PortableHospital = 15,
        SmokeGrenade = 16,
    }
}

/*
 * Numbers the emotes within their own category. The same numbers recur in the other id
 * enumerations, so an emote id needs its category beside it.
 */
namespace ServerData
{
    public enum EEmoteId : byte
    {
        None = 0,
        CryingKreuz = 1,
        LoLTyler = 2,
        AngryDawn = 3,
        SurprisedDawn = 4,
        FacepalmSasha = 5,
        KissSasha = 6,
        ThumbsUpTyler = 7,
        DabKreuz = 8,
        SnipedKreuz = 9,
        KissVitaly = 10,
        DrinkingVitaly = 11,
        Baby = 12,
        KreuzTyran = 13,
        NaziWomanAngry = 14,
        RussianBattered = 15,
        SovietOfficer = 16,
    }
}

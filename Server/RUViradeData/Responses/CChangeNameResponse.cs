/*
 * Answers a name change with the name and the player's gold count after it.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CChangeNameResponse : CHitResponseBase
    {
        public string Name;
        public int NewGoldsCount;

        public CChangeNameResponse() : base(EHit.ChangeNameResponse)
        {
        }

        public static new CChangeNameResponse Get()
        {
            return CHitsFactory<CChangeNameResponse>.Get();
        }

        public static CChangeNameResponse Get(string pName, int pNewGoldsCount)
        {
            CChangeNameResponse response = Get();
            response.Name = pName;
            // Stored as a new count, not as a price: the value is taken over as passed, with no
            // subtraction here.
            response.NewGoldsCount = pNewGoldsCount;
            return response;
        }

        public override void Reset()
        {
            base.Reset();
            Name = null;
        }
    }
}

/*
 * Carries a list of player strings in a ValidateLoadoutsResponse; the caller sets the list on the
 * instance from Get().
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CValidateLoadoutsResponse : CHitResponseBase
    {
        public List<string> PlayersWithBan;

        public CValidateLoadoutsResponse() : base(EHit.ValidateLoadoutsResponse)
        {
        }

        public static new CValidateLoadoutsResponse Get()
        {
            return CHitsFactory<CValidateLoadoutsResponse>.Get();
        }

        public override void Reset()
        {
            base.Reset();
            // Null rather than an empty list, so it must be assigned before anything is added.
            PlayersWithBan = null;
        }
    }
}

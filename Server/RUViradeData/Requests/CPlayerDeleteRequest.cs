/*
 * Builds the hit that asks for a player's account to be deleted. The argument overload takes an
 * instance from CHitsFactory and fills the inherited Uid and GameVersion, the two values that go
 * with it.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Deletes the player's account; sent without a token, debug builds only.</summary>
    [DebugOnly]
    public class CPlayerDeleteRequest : CHitRequestBase
    {
        public CPlayerDeleteRequest() : base(EHit.PlayerDeleteRequest)
        {
        }

        public static CPlayerDeleteRequest Get()
        {
            return CHitsFactory<CPlayerDeleteRequest>.Get();
        }

        public static CPlayerDeleteRequest Get(string pUid, string pGameVersion)
        {
            CPlayerDeleteRequest request = Get();
            request.Uid = pUid;
            request.GameVersion = pGameVersion;
            return request;
        }
    }
}

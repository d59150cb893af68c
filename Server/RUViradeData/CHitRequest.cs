/*
 * Adds the login token to the base request; BaseInit overwrites uid, version and token with the
 * session values that CBaseRequestData.ApplyTo passes in, and leaves InfoText alone.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Base of every request that carries the login token.</summary>
    public abstract class CHitRequest : CHitRequestBase
    {
        public string CommToken;
        public string InfoText;

        protected CHitRequest(EHit pHit) : base(pHit)
        {
        }

        public override void BaseInit(string pUid, string pGameVersion, string pCommToken)
        {
            Uid = pUid;
            GameVersion = pGameVersion;
            CommToken = pCommToken;
        }
    }
}

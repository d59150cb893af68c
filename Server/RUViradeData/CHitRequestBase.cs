using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Base of the requests that are sent without a login token.</summary>
    public abstract class CHitRequestBase : CHitBase
    {
        public string Uid;
        public string GameVersion;

        protected CHitRequestBase(EHit pHit) : base(pHit)
        {
        }
    }
}

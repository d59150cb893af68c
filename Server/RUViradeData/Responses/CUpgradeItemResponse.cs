/*
 * Carries a level, a parts number and a silver coin number in an UpgradeItemResponse, with the
 * instance drawn from CHitsFactory.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CUpgradeItemResponse : CHitResponseBase
    {
        public int Level;
        public int Parts;
        public int SilverCoins;

        public CUpgradeItemResponse() : base(EHit.UpgradeItemResponse)
        {
        }

        public static new CUpgradeItemResponse Get()
        {
            return CHitsFactory<CUpgradeItemResponse>.Get();
        }

        /// <summary>
        /// SilverCoins is not a parameter; a caller that wants to send it sets it on the returned
        /// object.
        /// </summary>
        public static CUpgradeItemResponse Get(int pLevel, int pParts)
        {
            CUpgradeItemResponse response = Get();
            response.Level = pLevel;
            response.Parts = pParts;
            return response;
        }
    }
}

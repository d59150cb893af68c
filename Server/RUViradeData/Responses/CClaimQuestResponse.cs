/*
 * Tells whether a quest claim succeeded and, if a crate was given, what it holds.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Answer to a quest claim with the quest's crate.</summary>
    public class CClaimQuestResponse : CHitResponseBase
    {
        public bool Success;
        public SActualCrateContent Crate;

        public CClaimQuestResponse() : base(EHit.ClaimQuestResponse)
        {
        }

        public static new CClaimQuestResponse Get()
        {
            return CHitsFactory<CClaimQuestResponse>.Get();
        }

        /// <summary>An answer without a crate.</summary>
        public static CClaimQuestResponse Get(bool pState)
        {
            CClaimQuestResponse response = Get();
            response.Success = pState;
            // Clears the crate explicitly, so Get(true) reports success with a default crate;
            // Success alone does not prove there is content.
            response.Crate = default;
            return response;
        }

        public static CClaimQuestResponse Get(SActualCrateContent pCrate)
        {
            CClaimQuestResponse response = Get();
            // Passing a crate implies success, so callers need no separate flag.
            response.Success = true;
            response.Crate = pCrate;
            return response;
        }
    }
}

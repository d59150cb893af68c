/*
 * Serves as the common base for claim answers: the self-referencing type parameter lets the static
 * Get methods draw the concrete type T from its own CHitsFactory.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>A reward claim answered with whether it was granted and its crate.</summary>
    public abstract class CHitResponseClaimCrate<T> : CHitResponseBase where T : CHitResponseClaimCrate<T>, new()
    {
        public bool ResultState;
        public SActualCrateContent Crate;

        protected CHitResponseClaimCrate(EHit pHit) : base(pHit)
        {
        }

        public static new T Get()
        {
            return CHitsFactory<T>.Get();
        }

        /// <summary>An answer without a crate.</summary>
        public static T Get(bool pState)
        {
            T response = Get();
            response.ResultState = pState;
            // Written even when there is no crate, so one left in the instance cannot go out with
            // this answer.
            response.Crate = default;
            return response;
        }

        /// <summary>
        /// Passing a crate means the claim was granted, so a refusal goes through the bool
        /// overload.
        /// </summary>
        public static T Get(SActualCrateContent pCrate)
        {
            T response = Get();
            response.ResultState = true;
            response.Crate = pCrate;
            return response;
        }

        public override void Reset()
        {
            base.Reset();
            ResultState = false;
            Crate = default;
        }
    }
}

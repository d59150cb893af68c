/*
 * Serves as the common base for answers that pair a crate content with a success flag; the static
 * Get methods return the concrete type T, drawn from CHitsFactory.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>An answer with a crate content and whether it was granted.</summary>
    public abstract class CHitResponseCrateSuccess<T> : CHitResponseBase where T : CHitResponseCrateSuccess<T>, new()
    {
        public SActualCrateContent ActualCrateContent;
        public bool Success;

        protected CHitResponseCrateSuccess(EHit pHit) : base(pHit)
        {
        }

        public static new T Get()
        {
            return CHitsFactory<T>.Get();
        }

        public static T Get(bool pSuccess, SActualCrateContent pActualCrateContent)
        {
            T response = Get();
            response.Success = pSuccess;
            response.ActualCrateContent = pActualCrateContent;
            return response;
        }

        /// <summary>
        /// Sets the flag alone: ActualCrateContent stays as the instance from Get() holds it, which
        /// is default after Reset. Use the two-argument overload to send a crate.
        /// </summary>
        public static T Get(bool pState)
        {
            T response = Get();
            response.Success = pState;
            return response;
        }

        public override void Reset()
        {
            base.Reset();
            ActualCrateContent = default;
            Success = false;
        }
    }
}

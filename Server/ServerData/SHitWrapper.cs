/*
 * Pairs an error state with a hit. The two short constructors fill in the other half: a hit alone
 * counts as Ok, an error alone leaves hit null.
 */
using RUVirade.RUViradeData;

namespace ServerData
{
    /// <summary>Result of decoding one incoming frame.</summary>
    public readonly struct SHitWrapper
    {
        public readonly EErrorState error;
        public readonly CHitBase hit;

        public SHitWrapper(EErrorState pError, CHitBase pHit)
        {
            error = pError;
            hit = pHit;
        }

        public SHitWrapper(CHitBase pHit) : this(EErrorState.Ok, pHit)
        {
        }

        public SHitWrapper(EErrorState pError) : this(pError, null)
        {
        }
    }
}

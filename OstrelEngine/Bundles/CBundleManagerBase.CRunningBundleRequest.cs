/*
 * Pairs the request in progress with the routine that drives it and the behaviour that runs that
 * routine, so one Abort call ends both.
 */
using Ostrel.Platform;

namespace OstrelEngine
{
    public partial class CBundleManagerBase
    {
        /// <summary>The manager's record of the load that runs.</summary>
        public class CRunningBundleRequest
        {
            public CRunningBundleRequest(Behaviour pOwner, CBundleRequest pRequest)
            {
                Owner = pOwner;
                Request = pRequest;
            }

            public Behaviour Owner { get; }
            public Routine Routine { get; set; }
            public CBundleRequest Request { get; }

            public void Abort()
            {
                // Routine is assigned only after the start, so it can still be null.
                if (Routine != null && Owner != null) Owner.StopRoutine(Routine);
                Request?.Abort();
            }
        }
    }
}

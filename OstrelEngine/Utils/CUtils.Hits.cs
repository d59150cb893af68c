/*
 * Hands out the hits of a caller's buffer in order of distance from a root point, leaving the
 * buffer unsorted. Init must come first and resets the state, so one instance can serve many
 * casts. Each MoveNext scans the hits not yet returned, picks the nearest and marks it in a bit
 * mask.
 */
using System.Numerics;
using Ostrel.Platform;

namespace OstrelEngine
{
    public static partial class CUtils
    {
        /// <summary>Walks a ray-cast hit buffer nearest first without sorting or allocating (at most 64 hits).</summary>
        public sealed class CSortedHitsEnmuerator
        {
            /// <summary>
            /// One bit per hit in the 64-bit mask sets this limit.
            /// </summary>
            private const int MAX_HITS = 64;

            private RaycastHit[] array;
            private int lenght;
            private int steppesCounter;
            private long bannedIndexes;
            private Vector3 rootPos;

            public RaycastHit Current { get; private set; }

            public void Init(RaycastHit[] pArray, int pLenght, Vector3 pRootPos)
            {
                array = pArray;
                rootPos = pRootPos;
                // The smallest of the three bounds wins, and a null array gives length 0, so
                // MoveNext finds nothing.
                lenght = Math.Min(Math.Min(pLenght, MAX_HITS), pArray?.Length ?? 0);
                bannedIndexes = 0;
                steppesCounter = 0;
                Current = default;
            }

            public bool MoveNext()
            {
                if (steppesCounter++ > lenght)
                {
                    Current = default;
                    return false;
                }
                var best = -1;
                var bestDistance = float.MaxValue;
                for (var i = 0; i < lenght; i++)
                {
                    if ((bannedIndexes & (1L << i)) != 0) continue;
                    var d = Vector3.DistanceSquared(array[i].Point, rootPos);
                    // Squared distances order the same way without a root. On a tie the lower
                    // index comes first.
                    if (best < 0 || d < bestDistance)
                    {
                        best = i;
                        bestDistance = d;
                    }
                }
                if (best < 0)
                {
                    Current = default;
                    return false;
                }
                bannedIndexes |= 1L << best;
                Current = array[best];
                return true;
            }
        }
    }
}

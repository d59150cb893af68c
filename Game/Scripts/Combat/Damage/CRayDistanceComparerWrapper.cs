using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Combat.Damage;

/// <summary>Orders ray-cast hits nearest first from a reference position.</summary>
public static class CRayDistanceComparerWrapper
{
    public sealed class CRayDistanceComparer : IComparer<RaycastHit>
    {
        private Vector3 referencePosition;

        public CRayDistanceComparer Init(Vector3 pReference)
        {
            referencePosition = pReference;
            return this;
        }

        public int Compare(RaycastHit a, RaycastHit b)
        {
            var da = Vector3.DistanceSquared(a.Point, referencePosition);
            var db = Vector3.DistanceSquared(b.Point, referencePosition);
            return da > db ? 1 : da < db ? -1 : 0;
        }
    }

    /// <summary>The current run's comparer (it keeps the reference point of the sort in progress).</summary>
    public static CRayDistanceComparer DistanceComparer => Ostrel.Platform.Runtime.Current.Get<CRayDistanceComparer>();
}

/*
 * Pairs a vehicle's transform with the size that widens a mine's trigger test. Identity rests on
 * the transform alone, which lets the controller find a record without knowing its size.
 */
using System;
using Ostrel.Platform;

namespace Ostrel.Campaign;

public partial class CLandminesController
{
    /// <summary>A vehicle that sets mines off; records are the same when their transforms are.</summary>
    public struct SObjectDamagableByMine : IEquatable<SObjectDamagableByMine>
    {
        public Transform transform;
        public float size;

        public SObjectDamagableByMine(Transform pTransform, float pSize)
        {
            transform = pTransform;
            size = pSize;
        }

        /// <summary>
        /// Size is left out because unregistering looks records up with size 0.
        /// </summary>
        public bool Equals(SObjectDamagableByMine pOther) => ReferenceEquals(transform, pOther.transform);

        public override bool Equals(object pObj) => pObj is SObjectDamagableByMine other && Equals(other);

        public override int GetHashCode() => transform != null ? transform.GetHashCode() : 0;
    }
}

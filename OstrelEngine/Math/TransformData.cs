using System.Numerics;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>A snapshot of a transform's pose; holds the parent by reference only.</summary>
    public struct TransformData
    {
        public Vector3 position;
        public Quaternion rotation;
        public Vector3 localPosition;
        public Vector3 localScale;
        public Quaternion localRotation;
        public Transform parent;
    }
}

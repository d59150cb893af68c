/*
 * Copies a transform's world and local pose into a TransformData value; later moves don't change
 * the copy, though its parent field still refers to the live object.
 */
using Ostrel.Platform;

namespace OstrelEngine
{
    public static class TransformUtils
    {
        public static TransformData Clone(this Transform pTrans) => new()
        {
            position = pTrans.Position,
            rotation = pTrans.Rotation,
            localPosition = pTrans.LocalPosition,
            localScale = pTrans.LocalScale,
            localRotation = pTrans.LocalRotation,
            parent = pTrans.Parent,
        };
    }
}

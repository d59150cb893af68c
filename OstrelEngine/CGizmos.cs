/*
 * Offers debug-drawing calls with empty bodies, which discard their arguments, plus one working
 * helper that builds a visible shape. GetPrimitive is static and reads no shared state, so it runs
 * without going through the singleton instance. It creates the shape, strips its colliders, then
 * parents it and returns its transform.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace OstrelEngine
{
    /// <summary>Debug drawing; every drawing call does nothing in this build, so callers may call them freely.</summary>
    [CSingleton(false)]
    public class CGizmos : CSingleton<CGizmos>
    {
        public void DrawSphere(Vector3 pPos, Color pColor, float pRadius, float pDelay = 0f, string pLabel = null, Matrix4x4? pCustomMatrix = null) { }
        public void DrawRay(Vector3 pPos, Vector3 pDir, Color pColor, float pDelay = 0f, string pLabel = null, Matrix4x4? pCustomMatrix = null) { }
        public void DrawLine(Vector3 pFrom, Vector3 pTo, Color pColor, float pDelay = 0f, string pLabel = null, Matrix4x4? pCustomMatrix = null) { }
        public void DrawCube(Vector3 pPos, Vector3 pSize, Color pColor, float pDelay = 0f, string pLabel = null, Matrix4x4? pCustomMatrix = null) { }
        public void DrawWireCube(Vector3 pPos, Vector3 pSize, Color pColor, float pDelay = 0f, string pLabel = null, Matrix4x4? pCustomMatrix = null) { }
        public void DrawIcon(Vector3 pPos, string pIcon, bool pAllowScaling = true, float pDelay = 0f, Matrix4x4? pCustomMatrix = null) { }
        public void DrawSphereCast(Vector3 pRootPos, Vector3 pDir, float pRadius, float pLenght, Color pColor, float pDelay = 0f) { }
        public void DrawSphereCast(Ray pRay, float pRadius, float pDistance, float pDuration = 0f) { }

        /// <summary>A primitive shape under the parent, taking part in no physics.</summary>
        public static Transform GetPrimitive(PrimitiveKind pType, Transform pParent)
        {
            var renderer = MeshRenderer.CreatePrimitive(pType);
            // Immediate destruction means the colliders are gone before the shape is parented and
            // handed back. The query covers the renderer's own scene object, so a collider placed
            // elsewhere would need its own removal.
            foreach (var collider in renderer.SceneObject.GetComponents<Collider>()) Engine.DestroyImmediate(collider);
            renderer.Transform.SetParent(pParent, false);
            // No reference is kept here, so the caller must hold this transform to move or remove
            // the shape later.
            return renderer.Transform;
        }
    }
}

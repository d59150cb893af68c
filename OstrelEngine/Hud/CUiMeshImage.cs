using System.Numerics;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>
    /// An image that can draw a mesh given to it (vertices in its local space, texture coordinates with v up)
    /// in place of its rectangle; without a mesh it draws as a plain image.
    /// </summary>
    public class CUiMeshImage : Image
    {
        public Mesh Mesh { get; private set; }

        public void SetMesh(Mesh pMesh) => Mesh = pMesh;

        protected override void Populate(UiDrawList pList)
        {
            var mesh = Mesh;
            if (mesh == null || mesh.VertexCount == 0 || mesh.IsReleased)
            {
                base.Populate(pList);
                return;
            }
            var vertices = mesh.Vertices;
            var uv = mesh.Uv;
            var indices = mesh.Indices;
            var texture = Sprite?.TextureKey;
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                int a = indices[i], b = indices[i + 1], c = indices[i + 2];
                pList.AddTriangle(Xy(vertices[a]), Xy(vertices[b]), Xy(vertices[c]),
                    Uv(uv, a), Uv(uv, b), Uv(uv, c), texture);
            }
        }

        private static Vector2 Xy(Vector3 pV) => new(pV.X, pV.Y);

        // The draw list reads v from the top.
        private static Vector2 Uv(Vector2[] pUv, int pIndex) =>
            pIndex < pUv.Length ? new Vector2(pUv[pIndex].X, 1f - pUv[pIndex].Y) : Vector2.Zero;
    }
}

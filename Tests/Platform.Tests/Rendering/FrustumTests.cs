/*
 * Checks that boxes are culled against the frustum built from a camera's view and projection, and
 * that transformed bounds still enclose a rotated box.
 */
using System.Numerics;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Rendering;

namespace Ostrel.Platform.Tests.Rendering;

public sealed class FrustumTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(0f, 0f, 600f, false)]
    [InlineData(40f, 0f, 10f, false)]
    [InlineData(6f, 0f, 10f, true)]
    [InlineData(0f, 0f, 0.1f, true)]
    public void Boxes_outside_the_view_are_culled(float x, float y, float z, bool visible)
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.FarClipPlane = 500f;
        var view = cam.BuildView(1280, 720);
        // View comes first in the product, as row vectors require. The box is 1 wide, so with its
        // centre at z 0.1 it reaches to 0.6: partial overlap must count as visible.
        var f = Frustum.FromMatrix(view.View * view.Projection);
        Assert.Equal(visible, f.Intersects(new Bounds(new Vector3(x, y, z), Vector3.One)));
    }

    [Fact]
    public void Transformed_bounds_enclose_a_rotated_box()
    {
        var b = new Bounds(Vector3.Zero, new Vector3(2, 2, 2));
        var m = Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(5, 0, 0);
        var t = b.Transformed(m);
        Assert.Equal(5f, t.Center.X, 4);
        // Turned by 45 degrees, a half size of 1 spreads to cos 45° + sin 45° = 1.414 in X, while
        // Y, the turning axis, keeps 1.
        Assert.Equal(MathF.Sqrt(2f), t.Extents.X, 4);
        Assert.Equal(1f, t.Extents.Y, 4);
    }
}

/*
 * Checks how a camera converts between world points, screen pixels and rays, and how it picks its
 * pixel size, the main camera and its cull distances. MakeCamera builds the cameras with fixed
 * settings on a headless host that is disposed after the test. The tests rely on one convention:
 * the camera looks along +Z, screen y counts down from the top, and the Z of a screen point is the
 * depth in world units.
 */
using System.Numerics;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Rendering;

namespace Ostrel.Platform.Tests.Rendering;

public sealed class CameraProjectionTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public CameraProjectionTests() => Log.ConsoleOutput = false;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The expected numbers below depend on these values: 60 degrees gives a half angle of 30, the
    /// near plane at 0.3 is where rays start, and the far plane at 500 caps the cull distances.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, bool orthographic = false)
    {
        var o = new SceneObject("cam");
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = 500f;
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 6f;
        return cam;
    }

    /// <summary>
    /// Camera position, camera angles, world point, orthographic. A new row needs a point in front
    /// of its camera, because the test asserts a positive depth first.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, bool> Points => new()
    {
        { Vector3.Zero, Vector3.Zero, new Vector3(0, 0, 10), false },
        { Vector3.Zero, Vector3.Zero, new Vector3(3, -2, 7), false },
        { new Vector3(5, 2, -3), new Vector3(20, 35, 0), new Vector3(9, 1, 8), false },
        { new Vector3(-4, 10, 4), new Vector3(60, -120, 0), new Vector3(-8, 0, -1), false },
        { new Vector3(1, 1, 1), new Vector3(-10, 200, 15), new Vector3(-3, 3, -6), false },
        { Vector3.Zero, Vector3.Zero, new Vector3(4, -3, 20), true },
        { new Vector3(2, 5, 0), new Vector3(45, 90, 0), new Vector3(12, 1, 2), true },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void World_to_screen_to_ray_passes_through_the_point(Vector3 camPos, Vector3 camEuler, Vector3 world, bool ortho)
    {
        var cam = MakeCamera(camPos, camEuler, ortho);
        var screen = cam.WorldToScreenPoint(world);
        Assert.True(screen.Z > 0f, "the point is in front of the camera");

        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the point onto the ray; closest is then the nearest spot on the ray and its
        // distance to the point is the miss. The tolerance grows with the distance, as float error
        // does: 0.02 at 20 units.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        var closest = ray.GetPoint(along);
        Assert.True(along > 0f);
        Assert.True(Vector3.Distance(closest, world) < 1e-3f * MathF.Max(1f, along), $"ray misses by {Vector3.Distance(closest, world)}");

        // The ray starts on the near plane and the depth comes back as the same world point.
        var toOrigin = Vector3.Dot(ray.Origin - camPos, cam.Transform.Forward);
        // Measured along the camera's forward axis and not along the ray, so slanted rays also
        // give exactly the near distance.
        Assert.Equal(cam.NearClipPlane, toOrigin, 3);
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(back, world) < 1e-3f * MathF.Max(1f, screen.Z));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Right_and_up_in_the_world_are_right_and_up_on_screen(bool ortho)
    {
        var cam = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero, ortho);
        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(Screen.Width / 2f, centre.X, 2);
        Assert.Equal(Screen.Height / 2f, centre.Y, 2);
        Assert.True(cam.WorldToScreenPoint(Vector3.UnitX).X > centre.X, "+X is on the right");
        Assert.True(cam.WorldToScreenPoint(Vector3.UnitY).Y < centre.Y, "+Y is up (smaller y from the top)");
        // The depth is counted from the camera itself, not from the near plane and not scaled to
        // 0..1.
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -20)).Z < 0f, "behind the camera has negative depth");
    }

    [Fact]
    public void The_edge_of_the_vertical_field_of_view_is_the_top_of_the_screen()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // At depth 10 the upper edge of the view lies tan(30°) * 10 = 5.77 above the axis, which
        // must land on pixel row 0. The ray through the top centre pixel then checks the way back
        // to 30 degrees.
        var top = new Vector3(0, MathF.Tan(30f * MathF.PI / 180f) * 10f, 10f);
        Assert.Equal(0f, cam.WorldToScreenPoint(top).Y, 1);
        var ray = cam.ScreenPointToRay(new Vector2(Screen.Width / 2f, 0f));
        Assert.Equal(30f, MathF.Atan2(ray.Direction.Y, ray.Direction.Z) * 180f / MathF.PI, 2);
    }

    [Fact]
    public void A_render_texture_target_sets_the_pixel_size()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // With a target set, its size replaces the screen's: 200 / 100 gives aspect 2, and a point
        // straight ahead falls on (100, 50).
        cam.TargetTexture = new RenderTexture(200, 100);
        Assert.Equal(200, cam.PixelWidth);
        Assert.Equal(2f, cam.Aspect);
        var p = cam.WorldToScreenPoint(new Vector3(0, 0, 5));
        Assert.Equal(100f, p.X, 2);
        Assert.Equal(50f, p.Y, 2);
    }

    [Fact]
    public void Main_camera_is_the_tagged_one_of_lowest_depth_and_disabled_cameras_are_left_out()
    {
        var a = MakeCamera(Vector3.Zero, Vector3.Zero);
        var b = MakeCamera(Vector3.Zero, Vector3.Zero);
        var untagged = MakeCamera(Vector3.Zero, Vector3.Zero);
        a.Tag = b.Tag = Camera.MainCameraTag;
        a.Depth = 5f;
        b.Depth = -1f;
        // The untagged camera gets the lowest depth on purpose: Main must pass over it, while
        // AllCameras lists it first because that list goes by rising depth (-10, -1, 5) whatever
        // the tag.
        untagged.Depth = -10f;
        Assert.Same(b, Camera.Main);
        Assert.Equal(new[] { untagged, b, a }, Camera.AllCameras);
        b.Enabled = false;
        Assert.Same(a, Camera.Main);
        Assert.Equal(2, Camera.AllCameras.Count);
    }

    [Fact]
    public void Layer_cull_distances_fall_back_to_the_far_plane_and_never_exceed_it()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // One slot per layer. A slot left at 0 means no distance of its own and yields the far
        // plane, 500; 9000 is capped to 500 as well.
        var d = new float[32];
        d[3] = 50f;
        d[4] = 9000f;
        cam.LayerCullDistances = d;
        d[3] = 1f; // the camera keeps its own copy
        Assert.Equal(50f, cam.CullDistance(3));
        Assert.Equal(500f, cam.CullDistance(4));
        Assert.Equal(500f, cam.CullDistance(0));
    }
}

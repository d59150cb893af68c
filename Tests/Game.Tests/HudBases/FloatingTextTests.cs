/*
 * Tests floating texts that stick to a point in the world and are recycled after their clip has
 * played. The constructor sets up a camera, one template with id 1 and the controller, and calls
 * Init once the template and camera are assigned. AddText then shows a part under the controller's
 * object, and stepping frames of 0.1 s moves it with the camera and finally hides it for reuse.
 * Shown and UiPoint give the tests the visible part and its expected place.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Game.Tests.HudBases;

public sealed class FloatingTextTests : RuntimeTest
{
    /// <summary>
    /// Keeps the text it is given so that a test can read it back; the id is what AddText selects a
    /// template by.
    /// </summary>
    private sealed class TestPart : CFloatingTextPartBase
    {
        public int id;
        public string shown;
        public override int Id => id;
        public override void SetText(string pText) => shown = pText;
    }

    private readonly CFloatingTextControllerBase controller;
    private readonly Camera camera;
    private readonly TestPart template;

    public FloatingTextTests() : base(0.1f)
    {
        camera = new SceneObject("camera").AddComponent<Camera>();
        var canvas = HudFixtures.Ui("texts");
        template = HudFixtures.Ui("damage", canvas).AddComponent<TestPart>();
        template.SceneObject.AddComponent<ClipPlayer>();
        template.id = 1;
        template.clips = new[] { new AnimationClip("pop", 0.5f), new AnimationClip("rise", 0.5f) };
        controller = canvas.AddComponent<CFloatingTextControllerBase>();
        controller.partTemplates = new CFloatingTextPartBase[] { template };
        controller.cam = camera;
        controller.Init();
    }

    /// <summary>
    /// The template is a child as well and has to be left out. Single throws unless exactly one
    /// part is active, so this is for moments when one number is visible.
    /// </summary>
    private TestPart Shown() => controller.SceneObject.Transform.Children
        .Select(t => t.SceneObject.GetComponent<TestPart>())
        .Single(p => p != null && p != template && p.SceneObject.ActiveSelf);

    /// <summary>
    /// The camera's Y runs opposite to the UI's, hence the flip: 100 on a screen 600 high becomes
    /// 500. Z is passed on unchanged.
    /// </summary>
    private Vector3 UiPoint(Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector3(s.X, camera.PixelHeight - s.Y, s.Z);
    }

    [Fact]
    public void A_number_follows_its_world_point_through_the_camera()
    {
        Assert.True(controller.Initialized);
        Assert.False(template.SceneObject.ActiveSelf);
        var world = new Vector3(1f, 2f, 10f);
        controller.AddText(1, "25", world);
        var part = Shown();
        Assert.Equal("25", part.shown);
        // No frame has been stepped yet, so AddText itself must place the part.
        Assert.Equal(UiPoint(world), part.Transform.Position);
        Assert.True(part.Transform.Position.Y > camera.PixelHeight / 2f); // above the centre: UI y is up
        Assert.True(part.IsRunning);

        // The camera moves while the world point stays, so the part has to be placed anew in the
        // next frame.
        camera.Transform.Position = new Vector3(-2f, 0f, 0f);
        Host.Step(1);
        var expected = UiPoint(world);
        Assert.Equal(expected.X, part.Transform.Position.X, 2);
        Assert.Equal(expected.Y, part.Transform.Position.Y, 2);

        camera.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 180f, 0f); // the point is now behind
        Host.Step(1);
        // A point behind the camera still projects to a screen position, so the part is moved far
        // out of view instead.
        Assert.Equal(-999999f, part.Transform.Position.Y);
    }

    [Fact]
    public void Finished_numbers_return_to_their_pool_and_are_reused()
    {
        controller.AddText(1, "10", new Vector3(0f, 0f, 5f));
        controller.AddText(1, "20", new Vector3(0f, 1f, 5f));
        var first = controller.SceneObject.Transform.Children.Select(t => t.SceneObject.GetComponent<TestPart>()).Where(p => p != template).ToList();
        Assert.Equal(2, first.Count);
        Assert.Equal("20", first[^1].shown);
        Assert.Equal(first[^1].Transform, controller.SceneObject.Transform.Children.Last()); // drawn on top

        // The longest run is 0.5 / 0.8 = 0.625 s, and eight frames cover 0.8 s.
        Host.Step(8); // the clips last at most 0.5 / 0.8 s
        Assert.All(first, p => Assert.False(p.SceneObject.ActiveSelf));

        controller.AddText(1, "30", new Vector3(0f, 0f, 5f));
        var reused = Shown();
        Assert.Contains(reused, first);
        Assert.Equal("30", reused.shown);
        // Three children are the template and the two parts made earlier, so the third text
        // created no new object.
        Assert.Equal(3, controller.SceneObject.Transform.Children.Count());

        // No template has id 7; the call must end in a warning and not in an exception.
        controller.AddText(7, "unknown", Vector3.Zero);
        Assert.Equal(1, Count(LogLevel.Warning, "neznamy typ textu 7"));
    }
}

/*
 * Drives the fly camera in a loaded scene through simulated input. The test attaches it to the
 * main camera, holds a key or mouse button over some host steps, and compares the camera's
 * position and yaw before and after.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Dev;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;

namespace Ostrel.Game.Tests.Levels;

/// <summary>The developer's fly camera moves and turns the level's camera from the keyboard and mouse.</summary>
public sealed class FlyCameraTests : RuntimeTest
{
    public FlyCameraTests() : base(0.05f)
    {
        Ostrel.Content.Dev.DevCatalog.RegisterAll();
        Ostrel.Content.Scenes.LevelScenes.RegisterAll();
    }

    /// <summary>
    /// Input state is static, so a key or button left down by a failed assertion would carry over
    /// into later tests.
    /// </summary>
    public override void Dispose()
    {
        InputState.SetKey(Key.W, false);
        InputState.SetMouseButton(MouseButton.Right, false);
        base.Dispose();
    }

    [Fact]
    public void W_flies_forward_and_the_right_mouse_button_turns_the_view()
    {
        Scenes.Load("TeamDeathmatch");
        FlyCamera.Attach();
        // The second call must add nothing, as the Single assertion shows.
        FlyCamera.Attach();
        var camera = Camera.Main.Transform;
        Assert.Single(camera.SceneObject.GetComponents<FlyCamera>());
        Host.Step(2);
        var start = camera.Position;
        var forward = camera.Forward;
        InputState.SetKey(Key.W, true);
        Host.Step(20);
        InputState.SetKey(Key.W, false);
        var moved = camera.Position - start;
        Assert.InRange(moved.Length(), 5f, 20f);
        // The dot product of unit vectors above 0.99 allows about 8 degrees off the starting view.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), forward) > 0.99f);

        var yaw = camera.EulerAngles.Y;
        InputState.SetMouseButton(MouseButton.Right, true);
        Host.Step(1);
        InputState.AddMouseDelta(new Vector2(200f, 0f));
        Host.Step(1);
        // DeltaAngle handles the wrap, so 350 to 20 counts as 30. Abs leaves the direction of the
        // turn open.
        Assert.InRange(Math.Abs(MathUtil.DeltaAngle(yaw, camera.EulerAngles.Y)), 25f, 35f);
    }
}

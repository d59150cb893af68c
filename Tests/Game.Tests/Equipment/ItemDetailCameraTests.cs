/*
 * Checks how the preview component fills its command list for the camera it shares an object with.
 * Init ties the camera to a render texture, AddRenderer and RemoveRenderer choose the meshes, and
 * raising the camera's pre-render event records the list again. The test reads the recorded
 * commands after two such events, with the model turned and one mesh removed in between, then
 * destroys the component and checks that the camera has let go of the list.
 */
using System.Linq;
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Xunit;

namespace Ostrel.Game.Tests.Equipment;

/// <summary>The model-preview camera records, before each of its frames, the registered meshes where they stand into its texture.</summary>
public class ItemDetailCameraTests : RuntimeTest
{
    [Fact]
    public void Each_frame_draws_the_registered_meshes_where_they_now_stand_into_its_texture_over_black()
    {
        var tCameraObject = new SceneObject("PreviewCamera");
        Camera tCamera = tCameraObject.AddComponent<Camera>();
        var tPreview = tCameraObject.AddComponent<CItemDetailCamera>();
        RenderTexture tTarget = RenderTexture.GetTemporary(742, 320, 24);
        tPreview.Init(tTarget);
        var tModel = new SceneObject("Model");
        MeshRenderer tBody = MeshRenderer.CreatePrimitive(PrimitiveKind.Box, "Body");
        MeshRenderer tBarrel = MeshRenderer.CreatePrimitive(PrimitiveKind.Box, "Barrel");
        tBody.Transform.SetParent(tModel.Transform, false);
        tBarrel.Transform.SetParent(tModel.Transform, false);
        // The offset keeps the two boxes' matrices apart, so a match on the barrel's matrix can't
        // come from the body.
        tBarrel.Transform.LocalPosition = new Vector3(0.4f, 0f, 0f);
        tPreview.AddRenderer(tBody);
        tPreview.AddRenderer(tBarrel);
        // The body is registered a second time on purpose; the first frame must still hold just
        // two draws.
        tPreview.AddRenderer(tBody);

        Assert.Same(tTarget, tCamera.TargetTexture);
        Assert.Contains(tPreview.CommandList, tCamera.GetCommandLists(CameraEvent.BeforeForwardOpaque));
        // Recording happens on this event, so the commands are read only after it has been raised.
        tCamera.RaisePreRender();
        // Copied to an array because the next pre-render records the same list again.
        DrawCommand[] tFirst = tPreview.CommandList.Commands.ToArray();
        Assert.Equal(new[] { CommandKind.SetRenderTarget, CommandKind.ClearRenderTarget, CommandKind.DrawMesh, CommandKind.DrawMesh }, tFirst.Select(c => c.Kind));
        Assert.Same(tTarget, tFirst[0].Target);
        Assert.Equal((true, true, new Color(0f, 0f, 0f, 1f)), (tFirst[1].ClearDepth, tFirst[1].ClearColour, tFirst[1].Background));
        Assert.Contains(tFirst, c => c.Kind == CommandKind.DrawMesh && c.Matrix == tBarrel.LocalToWorld && c.Material == tBarrel.SharedMaterial);

        // The model turns: the next frame's list is recorded afresh with the turned matrices.
        Matrix4x4 tBefore = tBarrel.LocalToWorld;
        tModel.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        // One removal is enough even though the body was added twice.
        tPreview.RemoveRenderer(tBody);
        tCamera.RaisePreRender();
        DrawCommand[] tSecond = tPreview.CommandList.Commands.ToArray();
        // The target, the clear and one draw remain, which puts the barrel's draw at index 2.
        Assert.Equal(3, tSecond.Length);
        Assert.Equal(tBarrel.LocalToWorld, tSecond[2].Matrix);
        Assert.NotEqual(tBefore, tSecond[2].Matrix);

        // Gone with its component: the camera no longer runs the list.
        Platform.Engine.DestroyImmediate(tPreview);
        Assert.Empty(tCamera.GetCommandLists(CameraEvent.BeforeForwardOpaque));
        // The test took the temporary texture, so the test gives it back; destroying the component
        // does not stand in for that.
        RenderTexture.ReleaseTemporary(tTarget);
    }
}

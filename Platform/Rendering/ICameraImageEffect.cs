namespace Ostrel.Platform.Rendering;

/// <summary>
/// A camera's image callback: while one is added to a camera, the camera renders into a temporary texture of its
/// target's size and the effect draws that image (source) into the camera's target (destination; null is the screen).
/// </summary>
public interface ICameraImageEffect
{
    void OnRenderImage(RenderTexture source, RenderTexture destination);
}

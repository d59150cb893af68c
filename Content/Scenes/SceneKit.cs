/*
 * Builds the basic objects of a scene in code: each Add method creates a new scene object,
 * configures it and returns its component for further changes.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Scenes;

/// <summary>Small helpers shared by the scene builders: camera, sun, shapes and materials.</summary>
public static class SceneKit
{
    public static Camera AddCamera(Vector3 position, Vector3 lookAt, Color background, CameraClearFlags clear = CameraClearFlags.SolidColor)
    {
        // The position is set before LookAt, because the rotation depends on where the camera
        // stands.
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = position;
        o.Transform.LookAt(lookAt);
        var cam = o.AddComponent<Camera>();
        cam.ClearFlags = clear;
        cam.BackgroundColor = background;
        cam.FarClipPlane = 500f;
        return cam;
    }

    public static Light AddSun(Vector3 eulerDegrees, float intensity = 1f)
    {
        var o = new SceneObject("Sun");
        o.Transform.EulerAngles = eulerDegrees;
        var light = o.AddComponent<Light>();
        light.Intensity = intensity;
        light.Color = new Color(1f, 0.96f, 0.9f);
        return light;
    }

    public static MeshRenderer AddShape(PrimitiveKind kind, Vector3 position, Vector3 scale, Material material, Transform parent = null)
    {
        var r = MeshRenderer.CreatePrimitive(kind, kind.ToString(), material);
        if (parent != null) r.Transform.SetParent(parent, false);
        // Set after parenting, so the position is meant in world space while the scale stays
        // relative to the parent.
        r.Transform.Position = position;
        r.Transform.LocalScale = scale;
        return r;
    }

    /// <summary>
    /// Each call makes a new material, so a caller that wants to share one must keep it.
    /// </summary>
    public static Material Solid(Color c, Shader shader = null) => new(shader ?? Shader.Lit) { Color = c };
}

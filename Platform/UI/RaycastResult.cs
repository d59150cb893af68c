using System.Numerics;

namespace Ostrel.Platform.UI;

/// <summary>One graphic under a screen point.</summary>
public struct RaycastResult
{
    public SceneObject SceneObject;
    public Graphic Graphic;
    /// <summary>Drawing order index; higher is nearer the viewer.</summary>
    public int Depth;
    public Vector2 ScreenPosition;

    public bool IsValid => SceneObject != null;
}

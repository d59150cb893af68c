namespace Ostrel.Platform.Animation;

public enum AnimatorCullingMode
{
    AlwaysAnimate,
    /// <summary>While not visible the state machine runs but the pose is not written.</summary>
    CullUpdateTransforms,
    /// <summary>While not visible nothing runs.</summary>
    CullCompletely,
}

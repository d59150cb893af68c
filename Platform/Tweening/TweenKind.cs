/*
 * Tells a Tweener which target to check, read its start from and write.
 */
namespace Ostrel.Platform.Tweening;

/// <summary>What a tween drives.</summary>
public enum TweenKind
{
    Float, Vector, Color,
    LocalPosition, Position, PositionX, AnchoredPosition,
    LocalScale, LocalRotation,
    CanvasGroupAlpha, GraphicColor, GraphicAlpha,
}

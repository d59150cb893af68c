/*
 * Holds the spine animator's parameter names and their hashes, which CPlayerVirtualSpine passes to
 * the animator's setters.
 */
using Ostrel.Platform.Animation;

namespace Ostrel.Combat.Motor;

/// <summary>The virtual spine animator's parameters.</summary>
public static class CSpineAnimatorValues
{
    public const string MOVE = "Move";
    public const string HORIZONTAL_LEAN = "HorizontalLean";
    public const string VERTICAL_LEAN = "VerticalLean";
    public const string STATE = "State";
    public const string FREEZED = "Freezed";

    /// <summary>
    /// Hashed once when the class is initialised, so the per-frame calls pass an integer; a name
    /// must match the animator's parameter exactly.
    /// </summary>
    public static readonly int Move = Animator.StringToHash(MOVE);
    public static readonly int HorizontalLean = Animator.StringToHash(HORIZONTAL_LEAN);
    public static readonly int VerticalLean = Animator.StringToHash(VERTICAL_LEAN);
    public static readonly int State = Animator.StringToHash(STATE);
    public static readonly int Freezed = Animator.StringToHash(FREEZED);
}

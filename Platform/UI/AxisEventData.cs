/*
 * Carries a navigation move to IMoveHandler; EventSystem refills one reused instance before it
 * sends each move.
 */
using System.Numerics;

namespace Ostrel.Platform.UI;

/// <summary>A navigation move.</summary>
public sealed class AxisEventData : BaseEventData
{
    public AxisEventData(EventSystem eventSystem) : base(eventSystem) { }

    public Vector2 MoveVector { get; set; }
    public MoveDirection MoveDir { get; set; } = MoveDirection.None;
}

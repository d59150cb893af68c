using System.Numerics;
using Ostrel.Platform.Input;

namespace Ostrel.Platform.UI;

/// <summary>
/// The state of one pointer (the mouse is pointer 0, touches keep their ids): screen position (+Y up),
/// this frame's delta, where it went down, what it hovers, presses and drags.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    public int PointerId { get; set; }
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 ScrollDelta { get; set; }
    public MouseButton Button { get; set; } = MouseButton.Left;
    public int ClickCount { get; set; }
    public float ClickTime { get; set; }
    public bool EligibleForClick { get; set; }
    public bool Dragging { get; set; }
    /// <summary>Set false (in an initialise-drag handler) to begin the drag at once.</summary>
    public bool UseDragThreshold { get; set; } = true;
    public SceneObject PointerEnter { get; set; }
    public SceneObject PointerPress { get; set; }
    public SceneObject LastPress { get; set; }
    public SceneObject RawPointerPress { get; set; }
    public SceneObject PointerDrag { get; set; }
    public RaycastResult PointerCurrentRaycast { get; set; }
    public RaycastResult PointerPressRaycast { get; set; }
    /// <summary>The objects the pointer is over, innermost first.</summary>
    public List<SceneObject> Hovered { get; } = new();
    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
    /// <summary>True while the pointer is held down.</summary>
    public bool IsPressed { get; internal set; }

    public override string ToString() => $"pointer {PointerId} at {Position} delta {Delta} press {PointerPress?.Name} drag {PointerDrag?.Name}";
}

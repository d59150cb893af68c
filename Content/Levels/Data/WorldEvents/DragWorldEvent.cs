namespace Ostrel.Content.Levels;

/// <summary>Dragging something (a wounded soldier) for its duration: played as an animation the player sets off.</summary>
public sealed class DragWorldEvent : PlayAnimWorldEvent
{
    public override string Kind => "Drag";
}

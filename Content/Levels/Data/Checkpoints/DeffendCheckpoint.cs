namespace Ostrel.Content.Levels;

/// <summary>Holding the position for its time while the group attacks.</summary>
public sealed class DeffendCheckpoint : HoldCheckpoint
{
    public override string Kind => "Deffend";
}

namespace Ostrel.Content.Levels;

/// <summary>Keeping the target intact for its time while the group attacks; played as a defence.</summary>
public sealed class DeffendableCheckpoint : HoldCheckpoint
{
    public override string Kind => "Deffendable";
}

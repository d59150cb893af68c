namespace Ostrel.Content.Levels;

/// <summary>The supply crate of a level: an ammunition crate under the name the levels place it by.</summary>
public sealed class SupplyCrateWorldEvent : AmmoCrateWorldEvent
{
    public override string Kind => "SupplyCrate";
}

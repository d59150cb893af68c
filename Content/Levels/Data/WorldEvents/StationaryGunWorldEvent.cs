namespace Ostrel.Content.Levels;

/// <summary>The stationary machine gun of a level: a mounted gun under the name the levels place it by.</summary>
public sealed class StationaryGunWorldEvent : TakeControlWorldEvent
{
    public override string Kind => "StationaryGun";
}

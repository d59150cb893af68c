using System.Numerics;

namespace Ostrel.Content.Dev.Vehicles;

/// <summary>The stand-in local player of the vehicle and boss scenes: a body the enemies see and aim at.</summary>
public sealed class ArenaPlayer : CPlayerLocal
{
    public override float MaxHealth => 1000f;
    public override Vector3 HealthbarPos => Position + 2f * Vector3.UnitY;
    public override string HealthBarLabel => "player";
    public override EHealthBar HealthBarId => EHealthBar.None;
}

using System.Numerics;

namespace Ostrel.Content.Dev.Soldiers;

/// <summary>An AI soldier of the soldiers demo; counts the shots its fire animation raises.</summary>
public sealed class SoldierDemoAgent : CEnemyBase
{
    public int Shots { get; private set; }

    public override float MaxHealth => 100f;
    public override Vector3 HealthbarPos => Position + new Vector3(0f, 2.1f, 0f);
    public override string HealthBarLabel => SceneObject.Name;
    public override EHealthBar HealthBarId => EHealthBar.None;

    public override void Fire() => Shots++;
}

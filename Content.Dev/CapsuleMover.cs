using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Content.Dev;

/// <summary>Moves its object on a circle around a centre, bobbing up and down.</summary>
public sealed class CapsuleMover : Behaviour
{
    public Vector3 Centre;
    public float Radius = 10f;
    public float Speed = 0.5f;
    public float Phase;

    protected override void Update()
    {
        var a = Phase + GameTime.Time * Speed;
        Transform.Position = Centre + new Vector3(MathF.Cos(a) * Radius, 1f + MathF.Sin(a * 3f) * 0.3f, MathF.Sin(a) * Radius);
    }
}

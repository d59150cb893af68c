using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Content.Dev;

/// <summary>Turns its object around the vertical axis.</summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond = 45f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * GameTime.DeltaTime, 0f));
}

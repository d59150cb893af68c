using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Content.Dev.Range;

/// <summary>Throws the debris pieces apart from the centre when it appears and removes them after a while.</summary>
public sealed class RangeDebrisCleaner : Behaviour
{
    public float lifetime = 15f;
    public float burst = 3f;

    protected override void Start()
    {
        var centre = Transform.Position;
        foreach (var body in SceneObject.GetComponentsInChildren<Rigidbody>())
        {
            var away = body.Transform.Position - centre;
            away.Y = 0f;
            if (away.LengthSquared() > 1e-6f) away = Vector3.Normalize(away);
            body.Velocity = away * burst + Vector3.UnitY * burst;
            body.AngularVelocity = new Vector3(away.Z, 0f, -away.X) * 6f;
        }
        Engine.Destroy(SceneObject, lifetime);
    }
}

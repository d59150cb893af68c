using System.Numerics;

namespace Ostrel.Content.Levels;

public sealed class ActorData
{
    public string Name;
    public string Kind;
    public Vector3 Position;
    public float Yaw;
}

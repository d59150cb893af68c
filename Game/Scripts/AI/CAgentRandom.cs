using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.AI;

/// <summary>Random draws shared by the agent actions.</summary>
public static class CAgentRandom
{
    /// <summary>A uniform point inside the unit ball.</summary>
    public static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(RandomSource.Range(-1f, 1f), RandomSource.Range(-1f, 1f), RandomSource.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}

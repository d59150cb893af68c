using System.Numerics;
using OstrelEngine;

/// <summary>A platform that carries what stands on it. Only what the player's motor reads until levels build them.</summary>
public class CMovingPlatformBase : CExtendedBehaviour
{
    /// <summary>The platform's displacement per physics step.</summary>
    public virtual Vector3 Velocity => Vector3.Zero;
}

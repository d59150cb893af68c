using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.AI.Places;

/// <summary>A place an AI agent takes cover at, with the point it steps out to and the agents that hold it.</summary>
public class CCoverBase : CExtendedBehaviour
{
    public Transform shootPos;
    public bool isCrouch;
    private readonly HashSet<CAgent> lockers = new HashSet<CAgent>();

    public Transform ShootPoint => shootPos;
    public bool IsCrouch => isCrouch;

    // Taken once when the cover wakes; not refreshed afterwards.
    public Vector3 Position { get; set; }
    public Vector3 ShootPos { get; set; }
    public Vector3 ShootPosNormal { get; set; }
    public Vector3 CoverNormal { get; set; }

    protected override void Awake()
    {
        base.Awake();
        TakePositions();
    }

    /// <summary>Caches the positions and axes; a builder that sets shootPos after waking calls it again.</summary>
    public void TakePositions()
    {
        var own = CachedTransform;
        Position = own.Position;
        CoverNormal = own.Forward;
        var shoot = shootPos ?? own;
        ShootPos = shoot.Position;
        ShootPosNormal = shoot.Forward;
    }

    public bool IsLocked() => lockers.Count > 0;

    public void LockCover(bool pState, CAgent pAgent)
    {
        if (pAgent == null) return;
        if (pState) lockers.Add(pAgent);
        else lockers.Remove(pAgent);
    }

    public bool IsLockedFor(CAgent pAgent) => pAgent != null && lockers.Contains(pAgent);
}

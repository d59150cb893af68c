using System.Numerics;
using OstrelEngine;

/// <summary>A place an AI agent takes cover at.</summary>
public class CCoverBase : CExtendedBehaviour
{
    public bool isCrouch;

    public virtual Vector3 Position => CachedTransform.Position;
    public virtual Vector3 CoverNormal => CachedTransform.Forward;
}

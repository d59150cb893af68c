using System.Numerics;

namespace Ostrel.Platform;

/// <summary>The off-mesh link an agent stands on.</summary>
public struct OffMeshLinkData
{
    public bool Valid;
    public Vector3 StartPosition;
    public Vector3 EndPosition;
    /// <summary>The link component; null when the link was removed.</summary>
    public OffMeshLink OffMeshLink;
    /// <summary>The component that owns the link.</summary>
    public Component Owner;
    public bool Activated;
}

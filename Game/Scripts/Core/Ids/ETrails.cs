namespace Ostrel.Core.Ids;

/// <summary>Tracer trails; also the pool ids of their templates.</summary>
public enum ETrails
{
    None = 0,
    BaseTps = 1,
    BaseFps = 2,
    CutsceneTrail = 3,
    FrakCannonGrenadeTrail = 4,
}

using OstrelEngine;

/// <summary>A place in the level where the local player can do something.</summary>
public abstract class CWorldEventBase : CExtendedBehaviour
{
}

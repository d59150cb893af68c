using OstrelEngine;

/// <summary>The stationary point an AI agent is bound to.</summary>
public class CSpawnStationary : CExtendedBehaviour
{
}

using OstrelEngine;

namespace Ostrel.Multiplayer.Match;

/// <summary>A place where a player enters a level: its position and rotation are the spawn pose.</summary>
public abstract class CSpawnPointBase : CExtendedBehaviour
{
}

using System.Numerics;
using ServerData;

namespace Ostrel.Multiplayer.Match;

/// <summary>A multiplayer spawn point of one team (None: any).</summary>
public class CMpSpawnPoint : CSpawnPointBase
{
    public ETeam team;

    public ETeam Team => team;

    /// <summary>The colour the editor draws the point in: green for Alies, blue for any other team.</summary>
    public Vector4 BaseColor => team == ETeam.Alies ? new Vector4(0f, 1f, 0f, 0.25f) : new Vector4(0f, 0f, 1f, 0.25f);
}

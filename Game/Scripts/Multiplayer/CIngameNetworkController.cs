using OstrelEngine;
using ServerData;

/// <summary>A match's in-game network controller. Only its start-up call and the match's mode until its subsystem is built.</summary>
public class CIngameNetworkController : CExtendedBehaviour
{
    /// <summary>The game mode of the match being played.</summary>
    public EGameMode GameModeId { get; set; }

    /// <summary>The zone of a battle-royale match, none otherwise.</summary>
    public CBattleRoyaleZoneController ZoneController { get; set; }

    public virtual void Init()
    {
    }
}

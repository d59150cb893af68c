using OstrelEngine;

/// <summary>The shrinking zone of a battle-royale match. Only what the HUD hands on until its subsystem is built.</summary>
public class CBattleRoyaleZoneController : CExtendedBehaviour
{
}

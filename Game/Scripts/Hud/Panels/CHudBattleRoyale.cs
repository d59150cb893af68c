using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>The battle-royale panel; hidden until the HUD activates it with the match's zone.</summary>
public class CHudBattleRoyale : CExtendedBehaviourBase
{
    public CBattleRoyaleZoneController Zone { get; private set; }

    public bool IsInited { get; private set; }

    public virtual void Init(CBattleRoyaleZoneController pZone)
    {
        IsInited = true;
        Zone = pZone;
        SceneObject.SetActive(true);
    }
}

using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>The score and clock panel of team deathmatch and duel; hidden until the HUD activates it.</summary>
public class CHudTeamDeathmatch : CExtendedBehaviourBase
{
    public Label countdownText;

    public bool IsInited { get; private set; }

    public virtual void Init()
    {
        IsInited = true;
        SceneObject.SetActive(true);
    }

    /// <summary>Shows or hides the match clock's label.</summary>
    public void SetCountdownVisible(bool pState)
    {
        var o = countdownText?.SceneObject;
        if (o != null && o.IsAlive && o.ActiveSelf != pState) o.SetActive(pState);
    }
}

using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>A level's overlays outside the menu stack; the persistent menus only hand the reference out.</summary>
public class CUiNonMenusController : CExtendedBehaviour
{
    /// <summary>Prepares the level's tab menu and kill-info screen.</summary>
    public virtual void InitFromIngame()
    {
    }

    /// <summary>The scoreboard's form: the end of the match, won or lost.</summary>
    public virtual void SetTabMenu(bool pGameEnd, bool pWon)
    {
    }

    /// <summary>Shows or hides the scoreboard.</summary>
    public virtual void SetActiveTabMenu(bool pActive)
    {
    }
}

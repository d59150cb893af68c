using System;
using System.Globalization;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Menus;

/// <summary>The spectator's menu with the respawn countdown in whole seconds.</summary>
public class CSpectatorMenu : CIngameMenu
{
    public Label countdownTime;

    private int currentTime = -1;

    /// <summary>Seconds left to the respawn; the match authority's unless replaced.</summary>
    public Func<double?> TimeToRespawn { get; set; }

    public CSpectatorMenu() => menuId = EIngameMenu.Spectator;

    protected override void Update()
    {
        base.Update();
        double? tLeft = TimeToRespawn != null ? TimeToRespawn() : CComponentsMaster.MasterServer?.TimeToRespawn;
        if (!tLeft.HasValue) return;
        int tSeconds = (int)tLeft.Value;
        if (tSeconds == currentTime) return;
        currentTime = tSeconds;
        if (countdownTime != null) countdownTime.Text = tSeconds.ToString(CultureInfo.InvariantCulture);
    }
}

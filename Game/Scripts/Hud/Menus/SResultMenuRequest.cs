using RUVirade.RUViradeData;

namespace Ostrel.Hud.Menus;

/// <summary>What a result screen is opened with: the menu, the result and the game server's answer.</summary>
public struct SResultMenuRequest
{
    public EIngameMenu Menu;
    public bool Success;
    public CHitResponseBase Response;
    public int Kills;
    public int TasksCompleted;
}

using OstrelEngine;

/// <summary>The main menu's matchmaking component; it sits on the main-menu controller's object.</summary>
public class CMatchmakingController : CExtendedBehaviour
{
}

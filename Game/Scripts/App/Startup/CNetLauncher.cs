/*
 * Start asks the game's network controller to connect, or logs a warning and stops when there is
 * none.
 */
using OstrelEngine;

namespace Ostrel.App.Startup;

/// <summary>Connects to the realtime networking service when its scene starts.</summary>
public class CNetLauncher : CExtendedBehaviour
{
    protected override void Start()
    {
        base.Start();
        // IsNull is tested before Instance is read; no game and no controller both end as null.
        CNetworkController tController = CBaseGame.IsNull ? null : CBaseGame.Instance.NetworkController;
        if (tController == null)
        {
            Ostrel.Platform.Log.Warning("CNetLauncher | no network controller to connect");
            return;
        }
        tController.Connect();
    }
}

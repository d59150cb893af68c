using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Campaign;

public partial class CLevelController
{
    /// <summary>The local player, set up at the spawn point.</summary>
    public CPlayerLocal LocalPlayer { get; private set; }

    /// <summary>
    /// The local player of the level: one already in the scenes, else, when the level has a spawn point, a new
    /// one from the player template set up for the campaign there.
    /// </summary>
    protected virtual CPlayerLocal SpawnLocalPlayer()
    {
        var tPlayer = Engine.FindFirst<CPlayerLocal>();
        if (tPlayer == null && playerSpawn != null)
        {
            tPlayer = CreateLocalPlayer();
            if (tPlayer != null)
            {
                var tSpawn = playerSpawn.Transform;
                tPlayer.Transform.Position = tSpawn.Position;
                tPlayer.Transform.Rotation = tSpawn.Rotation;
                tPlayer.InitOffline(0, ETeam.Alies, tSpawn.Position);
                tPlayer.Rotate(tSpawn.Rotation);
            }
        }
        LocalPlayer = tPlayer;
        return tPlayer;
    }

    /// <summary>A new player object from the player template; none without the template.</summary>
    protected virtual CPlayerLocal CreateLocalPlayer()
    {
        if (!Resources.HasTemplate(CPlayerLocal.TEMPLATE_PATH))
        {
            Log.Error("LevelController | no player template " + CPlayerLocal.TEMPLATE_PATH);
            return null;
        }
        return Engine.Instantiate(Resources.Load<SceneObject>(CPlayerLocal.TEMPLATE_PATH))?.GetComponent<CPlayerLocal>();
    }
}

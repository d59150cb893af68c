using System.Numerics;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer.Support;

/// <summary>
/// The avatars of a match on one client, made as the spawn call makes them: the local player's template for the
/// client's own actor, a remote player for every other, each set up with its participant's record.
/// </summary>
public static class MatchAvatars
{
    /// <summary>A floor under the map's origin, so that the local player stands.</summary>
    public static void Floor(MatchLevel pLevel) => pLevel.Client.On(() =>
    {
        var tFloor = new SceneObject("Floor") { Layer = CObjectLayer.Balistics };
        tFloor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        tFloor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
    });

    /// <summary>The participant of the actor enters and gets its avatar; its inventory is a rifle with a full magazine.</summary>
    public static CPlayerBase Spawn(MatchLevel pLevel, int pActor, ETeam pTeam, Vector3 pPosition) => pLevel.Client.On(() =>
    {
        var tRecord = MatchLevel.Record(pActor, pTeam);
        tRecord.InitialPosition = pPosition;
        tRecord.WeaponId = EWeaponId.Kar98k;
        var tInventory = new CPlayerInventory(null);
        tInventory.AddItem(EWeaponId.Kar98k, EWeaponSlot.Primary, 1, 1f, 60, 120);
        tInventory.AddItem(EDisposableId.MkIIGrenade, 2, 4);
        tRecord.Inventory = tInventory;
        pLevel.Master.SpawnPlayer(tRecord);
        return pLevel.Master.Players.Get(pActor).Agent;
    });
}

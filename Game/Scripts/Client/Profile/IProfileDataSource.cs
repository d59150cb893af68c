using Ostrel.Platform.Rendering;
using ServerData;

namespace Ostrel.Client.Profile;

/// <summary>
/// The player data that the profile and the loadout manager read and write: the item, store, multiplayer,
/// single-player and server-data managers, the debug configuration, the sign-in picture and the local profile.
/// </summary>
public interface IProfileDataSource
{
    /// <summary>The local player's profile.</summary>
    CPlayerInfo PlayerInfo { get; }

    CItemCategoryManager ItemCategories { get; }

    /// <summary>Selects an owned item and gives its record; null (selection unchanged or empty) when it is not owned.</summary>
    CItemBase SelectOwnedItem(EItemCategory pCategory, int pId);

    /// <summary>Writes the amount of the selected disposable or emote.</summary>
    void SetSelectedItemAmount(int pAmount);

    /// <summary>Writes the durability of the selected weapon or armour.</summary>
    void SetSelectedItemDurability(float pDurability);

    /// <summary>Clears the selection and announces a written change once.</summary>
    void DeselectItem();

    bool IsAmmoDoubleBought { get; }
    int DisposableCapacityBoughtCount { get; }

    EDivision Division { get; }
    int MultiplayerRank { get; }
    int Medals { get; }

    /// <summary>The furthest campaign mission the player has unlocked.</summary>
    EMissionId UnlockedMission { get; }

    /// <summary>The server's notion of now, in Unix seconds.</summary>
    long ServerTimestamp { get; }

    bool UseConfigDebugLoadout { get; }
    SLoadoutData DebugLoadout { get; }
    EChallengeTierId DebugChallengeTierId { get; }

    /// <summary>The sign-in service's picture of the player, or null.</summary>
    Texture2D AuthIcon { get; }
}

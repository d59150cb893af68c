using System;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>What the settings menu needs of the game-server client, the player data and the scene flow.</summary>
public interface ISettingsMenuServices
{
    string PlayerName { get; }
    bool IsFreeChangeNameUsed { get; }
    int GoldBars { get; }

    /// <summary>The server information text shown after the version.</summary>
    string ServerInfoText { get; }

    bool IsOutsideMainMenu { get; }
    bool IsInMission { get; }

    /// <summary>Off during a multiplayer match.</summary>
    bool IsOfflineMode { get; }

    void ChangeNameHit(string pName, Action<CChangeNameResponse> pOnComplete, Action<EErrorState> pOnError);

    void RedeemCode(string pCode, Action<CClaimRedeemCodeResponse> pOnComplete, Action<EErrorState> pOnError);

    /// <summary>The standard server error dialog.</summary>
    void ShowError(EErrorState pState);

    void SetGoldBars(int pCount, EGoldBarsPlace pPlace);

    /// <summary>Stores the new name in the server data.</summary>
    void ChangeName(string pName);

    void ShowCrateOpening(SActualCrateContent pContent);

    void SetEventSystemDragThreshold(bool pState);

    /// <summary>The main menu's store on its gold-bar tab; nothing outside the main menu.</summary>
    void OpenGoldBarsStore();
}

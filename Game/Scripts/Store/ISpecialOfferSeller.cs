using System;
using ServerData;

namespace Ostrel.Store;

/// <summary>What the special-offer popup asks of the store: which kinds can be bought, and their purchase.</summary>
public interface ISpecialOfferSeller
{
    bool CanBeSpecialPopupOpened { get; }

    bool CanBuy(CSpecialPopup.ESpecialType pKind);

    /// <summary>The main menu has been left: nothing is sent then.</summary>
    bool IsOutsideMainMenu { get; }

    /// <summary>Sends the kind's purchase request; on success the purchase is granted before pOnSuccess runs.</summary>
    void Buy(CSpecialPopup.ESpecialType pKind, Action pOnSuccess, Action<EErrorState> pOnFail);
}

namespace Ostrel.Store;

/// <summary>What the special-offer popup asks of the store: which kinds can be bought, and their purchase.</summary>
public interface ISpecialOfferSeller
{
    bool CanBeSpecialPopupOpened { get; }

    bool CanBuy(CSpecialPopup.ESpecialType pKind);

    /// <summary>The main menu has been left: nothing is sent then.</summary>
    bool IsOutsideMainMenu { get; }

    /// <summary>Buys the kind as the store does: its checks, its request and, on success, its grant.</summary>
    void Buy(CSpecialPopup.ESpecialType pKind);
}

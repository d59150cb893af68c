using Ostrel.GameServer.Storage;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>The crate drawn for the player and waiting for the crate confirmation.</summary>
public static class PendingCrates
{
    /// <summary>Draws pCrate for the player and keeps it pending; a crate still pending is granted first, so nothing is lost.
    /// Null when the crate has no definition or the ledger refuses the earlier crate.</summary>
    public static SActualCrateContent? Draw(AccountDocument document, ECrateId crate, Random random)
    {
        SActualCrateContent? drawn = CrateRoller.Roll(crate, PlayerProgress.Chapter(document), PlayerProgress.Division(document), random);
        if (drawn is not SActualCrateContent content || Keep(document, content) != EErrorState.Ok)
            return null;
        return drawn;
    }

    /// <summary>Keeps pCrate waiting for the confirmation, which grants it; an earlier crate still waiting is granted first.</summary>
    public static EErrorState Keep(AccountDocument document, SActualCrateContent crate) => Keep(document, crate, false);

    /// <summary>Keeps pCrate, whose content the account has been given already, waiting for the confirmation, which then only closes it.</summary>
    public static EErrorState KeepGranted(AccountDocument document, SActualCrateContent crate) => Keep(document, crate, true);

    private static EErrorState Keep(AccountDocument document, SActualCrateContent crate, bool granted)
    {
        EconomyState economy = document.Economy ??= new EconomyState();
        if (economy.PendingCrate is SActualCrateContent earlier && !economy.PendingCrateGranted)
        {
            EErrorState state = AccountLedger.GrantCrate(document, earlier, false);
            if (state != EErrorState.Ok)
                return state;
        }
        economy.PendingCrate = crate;
        economy.PendingCrateGranted = granted;
        return EErrorState.Ok;
    }

    /// <summary>The crate the player has to open: the one drawn last, else the tutorial's crate while the player is in the
    /// main-menu tutorial and has not had it.</summary>
    public static SActualCrateContent? Current(AccountDocument document)
    {
        EconomyState economy = document.Economy ?? new EconomyState();
        if (economy.PendingCrate is SActualCrateContent crate)
            return crate;
        if (document.TutorialProgress == ETutorialState.BeforeMenu && !economy.TutorialCrateGiven)
            return new SActualCrateContent(CConfigGameValues.GetDefaultTutorialCrate());
        return null;
    }

    /// <summary>The crate the user info reports to open: the current one, unless its content was given already.</summary>
    public static SActualCrateContent? ToOpen(AccountDocument document) =>
        document.Economy is { PendingCrateGranted: true } ? null : Current(document);

    /// <summary>Grants the current crate (its extra item when claimed) and clears it; CrateNotDefined when there is none.
    /// A crate given already is only cleared.</summary>
    public static EErrorState Confirm(AccountDocument document, bool extraClaimed)
    {
        EconomyState economy = document.Economy ??= new EconomyState();
        if (Current(document) is not SActualCrateContent crate)
            return EErrorState.CrateNotDefined;
        if (!economy.PendingCrateGranted)
        {
            EErrorState state = AccountLedger.GrantCrate(document, crate, extraClaimed);
            if (state != EErrorState.Ok)
                return state;
        }
        if (economy.PendingCrate == null)
            economy.TutorialCrateGiven = true;
        economy.PendingCrate = null;
        economy.PendingCrateGranted = false;
        QuestBook.AddProgress(document, EQuestType.OpenChests, 1);
        return EErrorState.Ok;
    }
}

/*
 * Checks the loadouts of a match's participants against the stored accounts and answers with the
 * uids that fail. Handle looks up each owner and lists the uid when the account is unknown, banned
 * or fails Owns, which in turn asks OwnsLevel about every weapon and armor. The answer's error
 * stays Ok even when players are listed; only a missing or oversized list is refused as a whole.
 */
using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Names the match participants that are banned or whose loadout holds what they do not own.</summary>
public sealed class ValidateLoadoutsHandler : IRequestHandler
{
    public const int MaxLoadouts = 32;

    public EHit Request => EHit.ValidateLoadoutsRequest;

    public bool RequiresLogin => true;

    public bool ChangesState => false;

    public CHitBase Handle(RequestContext context)
    {
        CValidateLoadoutsRequest.CLoadoutData[] loadouts = context.RequestAs<CValidateLoadoutsRequest>().Loadouts;
        if (loadouts == null || loadouts.Length > MaxLoadouts)
            return Responses.Error(Request, EErrorState.InvalidDataFormat);
        var banned = new List<string>();
        foreach (CValidateLoadoutsRequest.CLoadoutData loadout in loadouts)
        {
            // An entry without an owner has no uid to report, so it is skipped and does not fail
            // the request.
            if (loadout?.OwnerUid == null)
                continue;
            Account account = context.Store.FindByUid(loadout.OwnerUid);
            // The order matters: the null test guards the two checks that read the account.
            if (account == null || account.GetBan(ProgressClock.Now(context)) != null || !Owns(account.Document, loadout))
                banned.Add(loadout.OwnerUid);
        }
        CValidateLoadoutsResponse response = CValidateLoadoutsResponse.Get();
        // An owner with several failing loadouts is added once for each, so duplicates are dropped
        // here.
        response.PlayersWithBan = banned.Distinct().ToList();
        response.Error = EErrorState.Ok;
        return response;
    }

    /// <summary>
    /// A null list counts as empty, and the first item not owned decides the result.
    /// </summary>
    private static bool Owns(AccountDocument document, CValidateLoadoutsRequest.CLoadoutData loadout)
    {
        foreach (CValidateLoadoutsRequest.CLoadoutData.SWeapon weapon in loadout.Weapons ?? new List<CValidateLoadoutsRequest.CLoadoutData.SWeapon>())
        {
            // The entry does not tell a gun from a pistol, so both categories are searched.
            if (!OwnsLevel(document, new[] { EItemCategory.Gun, EItemCategory.Pistol }, (int)weapon.Id, weapon.Level))
                return false;
        }
        foreach (CValidateLoadoutsRequest.CLoadoutData.SArmor armor in loadout.Armors ?? new List<CValidateLoadoutsRequest.CLoadoutData.SArmor>())
        {
            if (!OwnsLevel(document, new[] { EItemCategory.Helmet, EItemCategory.Vest }, (int)armor.Id, armor.Level))
                return false;
        }
        foreach (EDisposableId disposable in loadout.Disposables ?? new List<EDisposableId>())
        {
            // Only the presence of an entry with this id is tested, not a quantity.
            if (document.Disposables.Find(d => d.Id == (int)disposable) == null)
                return false;
        }
        return true;
    }

    /// <summary>The item is owned at pLevel or higher; a level outside 1..the highest item level is never owned.</summary>
    private static bool OwnsLevel(AccountDocument document, EItemCategory[] categories, int id, int level)
    {
        // Without the lower bound, a claimed level of 0 would pass the comparison below for any
        // owned item.
        if (level < 1 || level > CConfigGameValues.MaxItemLevel)
            return false;
        foreach (EItemCategory category in categories)
        {
            // An item owned at level 5 covers a claim of 3; a claim of 6 fails here and the next
            // category is tried.
            if (document.NonDisposables.TryGetValue(category, out List<CItemNonDisposable> list)
                && list.Find(i => i.Id == id) is CItemNonDisposable item && item.Level >= level)
                return true;
        }
        return false;
    }
}

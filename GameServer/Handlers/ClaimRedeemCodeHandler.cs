/*
 * Redeems a configured code for the logged-in account. Handle wraps Redeem with the guess limiter:
 * it refuses a locked account or source first, then records a failed guess from the reply. Redeem
 * finds the code, and within one transaction checks earlier use and the usage limit, credits the
 * amounts and stores the redemption row. That row is what later checks of both kinds read, so it
 * must be written together with the credit.
 */
using Microsoft.Data.Sqlite;
using Ostrel.GameServer.Configuration;
using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Handlers.Economy;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers;

/// <summary>Redeems a code of the server configuration, once per account, and credits what it gives. Its crate waits for
/// the crate confirmation as one already given, so the confirmation does not grant it again. Wrong guesses are bounded per
/// account and per source address: a locked-out guess is refused as an unknown code, unchecked.</summary>
public sealed class ClaimRedeemCodeHandler : IRequestHandler
{
    public EHit Request => EHit.ClaimRedeemCodeRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        RedeemGuesses guesses = context.Server.RedeemGuesses;
        if (guesses.IsLocked(context.Account.Id, context.Source))
            return Responses.Error(Request, EErrorState.InvalidRedeemCode);
        CHitBase reply = Redeem(context);
        // Any refusal counts as a guess, including a code already used or used up. An internal
        // error does not, since it says nothing about the code the player typed.
        if (reply is CHitResponseBase { Error: not EErrorState.Ok } refused && refused.Error != EErrorState.InternalHitError)
            guesses.Fail(context.Account.Id, context.Source, context.Log);
        return reply;
    }

    private CHitBase Redeem(RequestContext context)
    {
        RedeemCode code = context.Configuration.FindCode(context.RequestAs<CClaimRedeemCodeRequest>().Code);
        if (code == null)
            return Responses.Error(Request, EErrorState.InvalidRedeemCode);
        // The key comes from the configured code, not from the player's text, and is trimmed and
        // upper-cased. The queries and the insert must share this one form, or earlier redemptions
        // would no longer be found.
        string key = code.Code.Trim().ToUpperInvariant();
        long accountId = context.Account.Id;
        long now = Progress.ProgressClock.Now(context);

        return AccountRequests.Run(context, (transaction, document) =>
        {
            // One row per account and code marks a redemption; a found row ends the request before
            // anything is credited.
            using (SqliteCommand used = transaction.CreateCommand("SELECT 1 FROM redeemed_codes WHERE account_id = $account AND code = $code"))
            {
                used.Parameters.AddWithValue("$account", accountId);
                used.Parameters.AddWithValue("$code", key);
                if (used.ExecuteScalar() != null)
                    return EErrorState.RedeemCodeAlreadyUsed;
            }
            // A limit of zero or less means unlimited. The count covers all accounts: with a limit
            // of 100, 99 rows let this redemption through as the hundredth, and 100 rows refuse
            // it.
            if (code.UsageLimit > 0)
            {
                using SqliteCommand count = transaction.CreateCommand("SELECT COUNT(*) FROM redeemed_codes WHERE code = $code");
                count.Parameters.AddWithValue("$code", key);
                if (Convert.ToInt64(count.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) >= code.UsageLimit)
                    return EErrorState.RedeemCodeUsageLimitReached;
            }
            // A refused amount ends the request before the row is inserted, so the code is not
            // marked as used.
            if (!Credit(document, code))
            {
                context.Log.Warning($"redeem code {key} refused: it gives a negative amount");
                return EErrorState.InvalidRedeemCode;
            }
            using (SqliteCommand insert = transaction.CreateCommand("INSERT INTO redeemed_codes (account_id, code, redeemed_at) VALUES ($account, $code, $now)"))
            {
                insert.Parameters.AddWithValue("$account", accountId);
                insert.Parameters.AddWithValue("$code", key);
                insert.Parameters.AddWithValue("$now", now);
                insert.ExecuteNonQuery();
            }
            // A code without a crate is finished here, its amounts already credited. With a crate,
            // the same content is also kept as an already granted one for the confirmation.
            return code.CrateType == ECrateId.None ? EErrorState.Ok : PendingCrates.KeepGranted(document, Content(code));
        }, _ => CClaimRedeemCodeResponse.Get(true, Content(code)));
    }

    /// <summary>
    /// Builds the content shown to the player. The disposables are copied, so later changes to the
    /// content cannot reach the shared configuration, and a code without any gives an empty
    /// dictionary instead of null.
    /// </summary>
    private static SActualCrateContent Content(RedeemCode code) => new SActualCrateContent
    {
        CrateType = code.CrateType,
        SilverCoins = code.SilverCoins,
        GoldBars = code.GoldBars,
        Disposables = code.Disposables == null ? new Dictionary<int, int>() : new Dictionary<int, int>(code.Disposables),
    };

    /// <summary>Credits what pCode gives; false when the ledger refuses an amount (a negative one).</summary>
    private static bool Credit(AccountDocument document, RedeemCode code)
    {
        // Coins, then bars, then disposables; the first refusal stops the rest, so amounts before
        // it have already been applied to the document when false is returned.
        if (AccountLedger.Grant(document, ECurrencyType.SilverCoins, code.SilverCoins) != EErrorState.Ok
            || AccountLedger.Grant(document, ECurrencyType.GoldBars, code.GoldBars) != EErrorState.Ok)
            return false;
        foreach (KeyValuePair<int, int> disposable in code.Disposables ?? new Dictionary<int, int>())
        {
            if (AccountLedger.GrantItem(document, EItemCategory.Disposable, disposable.Key, disposable.Value) != EErrorState.Ok)
                return false;
        }
        return true;
    }
}

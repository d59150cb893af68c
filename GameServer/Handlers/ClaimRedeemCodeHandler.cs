using Microsoft.Data.Sqlite;
using Ostrel.GameServer.Configuration;
using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers;

/// <summary>Redeems a code of the server configuration, once per account, and credits what it gives.</summary>
public sealed class ClaimRedeemCodeHandler : IRequestHandler
{
    public EHit Request => EHit.ClaimRedeemCodeRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        RedeemCode code = context.Configuration.FindCode(context.RequestAs<CClaimRedeemCodeRequest>().Code);
        if (code == null)
            return Responses.Error(Request, EErrorState.InvalidRedeemCode);
        string key = code.Code.Trim().ToUpperInvariant();
        long accountId = context.Account.Id;

        EErrorState result = context.Store.Write(transaction =>
        {
            using (SqliteCommand used = transaction.CreateCommand("SELECT 1 FROM redeemed_codes WHERE account_id = $account AND code = $code"))
            {
                used.Parameters.AddWithValue("$account", accountId);
                used.Parameters.AddWithValue("$code", key);
                if (used.ExecuteScalar() != null)
                    return EErrorState.RedeemCodeAlreadyUsed;
            }
            if (code.UsageLimit > 0)
            {
                using SqliteCommand count = transaction.CreateCommand("SELECT COUNT(*) FROM redeemed_codes WHERE code = $code");
                count.Parameters.AddWithValue("$code", key);
                if (Convert.ToInt64(count.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) >= code.UsageLimit)
                    return EErrorState.RedeemCodeUsageLimitReached;
            }
            AccountDocument document = transaction.LoadDocument(accountId);
            if (document == null)
                return EErrorState.NoPlayerIdExist;
            document.SilverCoins += Math.Max(0, code.SilverCoins);
            document.GoldBars += Math.Max(0, code.GoldBars);
            foreach (KeyValuePair<int, int> disposable in code.Disposables ?? new Dictionary<int, int>())
                document.AddDisposable(disposable.Key, Math.Max(0, disposable.Value));
            transaction.SaveDocument(accountId, document);
            using (SqliteCommand insert = transaction.CreateCommand("INSERT INTO redeemed_codes (account_id, code, redeemed_at) VALUES ($account, $code, $now)"))
            {
                insert.Parameters.AddWithValue("$account", accountId);
                insert.Parameters.AddWithValue("$code", key);
                insert.Parameters.AddWithValue("$now", CServerData.UnixTimestamp());
                insert.ExecuteNonQuery();
            }
            return EErrorState.Ok;
        });
        if (result != EErrorState.Ok)
            return Responses.Error(Request, result);

        var content = new SActualCrateContent
        {
            CrateType = code.CrateType,
            SilverCoins = Math.Max(0, code.SilverCoins),
            GoldBars = Math.Max(0, code.GoldBars),
            Disposables = code.Disposables == null ? new Dictionary<int, int>() : new Dictionary<int, int>(code.Disposables),
        };
        CClaimRedeemCodeResponse response = CClaimRedeemCodeResponse.Get(true, content);
        response.Error = EErrorState.Ok;
        return response;
    }
}

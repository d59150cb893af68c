using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers;

/// <summary>The login: by device id (or a debug uid), making the account on first sight and issuing a new login token.</summary>
public sealed class ConnectHandler : IRequestHandler
{
    public const int MaxUidLength = 128;

    public EHit Request => EHit.ServiceConnectRequest;

    public bool RequiresLogin => false;

    /// <summary>A login runs on its connection's thread (a new player's document is made there too); only its write, the
    /// token and a new account, joins the writer's next batch.</summary>
    public bool RunsOnWriter(CHitBase request, AccountStore store) => false;

    public CHitBase Handle(RequestContext context) => HandleAsync(context).GetAwaiter().GetResult();

    public async Task<CHitBase> HandleAsync(RequestContext context)
    {
        CConnectRequest request = context.RequestAs<CConnectRequest>();
        switch (request.Service)
        {
            case ELoginService.None:
            case ELoginService.DeviceId:
            case ELoginService.Debug:
                break;
            default:
                // platform sign-ins cannot be verified here, so they are not taken on trust
                context.Server.FoldedWarnings.Report("login " + request.Service, $"login with {request.Service} refused: not verifiable by this server");
                return Responses.Error(Request, EErrorState.InvalidServiceValidation);
        }
        string uid = request.Uid?.Trim();
        if (string.IsNullOrEmpty(uid) || uid.Length > MaxUidLength)
            return Responses.Error(Request, EErrorState.InvalidDataFormat);

        string name = PlayerNames.Clean(request.Name) ?? "Player";
        LoginResult login = await context.Store.LoginAsync(uid, request.Service, name, request.LikeABoss).ConfigureAwait(false);
        CHitBase refusal = context.Server.Dispatcher.CheckAccess(login.Account);
        if (refusal != null)
            return refusal;
        context.Server.ActivePlayers.Touch(login.Account.Uid);
        // routine: written only with the debug lines on
        context.Log.Debug(login.NewUser ? $"account {login.Account.Id} created" : $"account {login.Account.Id} logged in");
        return CConnectResponse.Get(login.NewUser, login.Token);
    }
}

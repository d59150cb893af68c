using Ostrel.Platform.Services;
using ServerData;

namespace Ostrel.Client;

/// <summary>The facade's view of the app: the base game's sign-in service, the device bridge, remote configuration and analytics.</summary>
public class CDefaultServerHitsServices : IServerHitsServices
{
    private static IAuthorizationService Auth => CBaseGame.IsNull ? null : CBaseGame.Instance.AuthService;

    public virtual bool IsSignInValid => Auth?.IsValid ?? false;
    public virtual ELoginService SignInType => Auth?.Type ?? ELoginService.None;
    public virtual string SignInUserId => Auth?.UserId;
    public virtual string SignInNickName => Auth?.NickName;
    public virtual string GooglePlayAuthCode => CGooglePlay.authCode;
    public virtual CGameCenterAuth GameCenterAuth => (Auth as CGameCenter)?.Auth;
    public virtual string DeviceId => CDeviceId.Value;

    public virtual bool ReduceDurability => CCloudServices.remoteConfig.GetValue(CRemoteConfigKeys.REDUCE_DURABILITY)?.BoolValue ?? false;

    /// <summary>Set by the database controller when it has applied a user-info answer.</summary>
    public virtual bool UserInfoLoaded { get; set; }

    public virtual string GenerateName() => CNameGenerator.GetName();

    public virtual void ReportUserSignup(ELoginService pService) => CAnalytics.UserSignup(pService);

    /// <summary>The player data takes the id of a new login; nothing holds it yet.</summary>
    public virtual void UpdatePlayerUid(string pUid)
    {
    }
}

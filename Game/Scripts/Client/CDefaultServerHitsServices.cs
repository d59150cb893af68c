using System;
using Ostrel.Platform;
using ServerData;

/// <summary>Services of a desktop run without platform sign-in: device-id login, remote defaults, logged analytics.</summary>
public class CDefaultServerHitsServices : IServerHitsServices
{
    public const string DEVICE_ID_KEY = "DeviceUniqueIdentifier";

    private readonly CRemoteConfig remoteConfig = new CRemoteConfig();

    public virtual bool IsSignInValid => false;
    public virtual ELoginService SignInType => ELoginService.None;
    public virtual string SignInUserId => null;
    public virtual string SignInNickName => null;
    public virtual string GooglePlayAuthCode => null;
    public virtual CGameCenterAuth GameCenterAuth => null;

    /// <summary>Made once and kept in the preferences, as a device keeps its identifier.</summary>
    public virtual string DeviceId
    {
        get
        {
            string tId = Preferences.GetString(DEVICE_ID_KEY, string.Empty);
            if (string.IsNullOrEmpty(tId))
            {
                tId = Guid.NewGuid().ToString("N");
                Preferences.SetString(DEVICE_ID_KEY, tId);
                Preferences.Save();
            }
            return tId;
        }
    }

    public virtual bool ReduceDurability => remoteConfig.GetValue(CRemoteConfigKeys.REDUCE_DURABILITY)?.BoolValue ?? false;

    /// <summary>Set by the database controller when it has applied a user-info answer.</summary>
    public virtual bool UserInfoLoaded { get; set; }

    public virtual string GenerateName() => CNameGenerator.GetName();

    public virtual void ReportUserSignup(ELoginService pService) => Log.Info("Analytics | user_signup " + pService);

    public virtual void UpdatePlayerUid(string pUid)
    {
    }
}

using ServerData;

namespace Ostrel.Client;

/// <summary>What the request facade reads from the sign-in, analytics, remote configuration and player data.</summary>
public interface IServerHitsServices
{
    /// <summary>The platform sign-in reports a usable login.</summary>
    bool IsSignInValid { get; }

    ELoginService SignInType { get; }

    string SignInUserId { get; }

    string SignInNickName { get; }

    /// <summary>The server auth code of the Android sign-in.</summary>
    string GooglePlayAuthCode { get; }

    /// <summary>The last iOS sign-in proof.</summary>
    CGameCenterAuth GameCenterAuth { get; }

    /// <summary>The device's unique identifier.</summary>
    string DeviceId { get; }

    /// <summary>The remote value "reduce_durability": used-equipment lists are sent.</summary>
    bool ReduceDurability { get; }

    /// <summary>The database controller has applied a user-info answer.</summary>
    bool UserInfoLoaded { get; }

    /// <summary>A generated player name for a login without a sign-in service.</summary>
    string GenerateName();

    void ReportUserSignup(ELoginService pService);

    /// <summary>Called after a login with the id it used.</summary>
    void UpdatePlayerUid(string pUid);
}

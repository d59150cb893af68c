using System;
using Ostrel.Platform;
using OstrelEngine;
using RUVirade.RUViradeData;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Client;

/// <summary>The one door to the game server: one method per request, the login state, the server clock and the error dialogs.</summary>
public partial class CServerHits : CExtendedBehaviourBase
{
    public const string SERVER_TOKEN = "CConnectingController_LoginCommToken";

    public CServerClient serverClient;
    private bool isInited;

    public CServerHits()
    {
        TimeToShutdown = -1;
        ServerTime = new CServerTime();
    }

    /// <summary>Sign-in, analytics, remote configuration and player data as this facade sees them.</summary>
    public IServerHitsServices Services { get; set; } = new CDefaultServerHitsServices();

    /// <summary>Developer switches; the configuration asset when not set.</summary>
    public CConfigDebug Config { get; set; }

    /// <summary>Server addresses; the configuration asset when not set.</summary>
    public CServerAddressConfig AddressConfig { get; set; }

    /// <summary>Cipher strings; the shipped KLC.json when not set.</summary>
    public KLC Cipher { get; set; }

    /// <summary>The game version sent with every request; the version asset's when not set.</summary>
    public string GameVersion { get; set; }

    public long TimeToShutdown { get; private set; }

    public CServerTime ServerTime { get; }

    public bool IsInited => isInited;

    private CConfigDebug DebugConfig => Config ??= CConfigDebug.Current;

    private string MajorVersion => GameVersion ?? CVersionAsset.CurrentMajorVersion;

    public string Uid
    {
        get
        {
            if (Services.IsSignInValid)
            {
                return Services.SignInUserId;
            }
            string tCustom = DebugConfig.CustomUid;
            return !string.IsNullOrEmpty(tCustom) ? tCustom : Services.DeviceId;
        }
    }

    /// <summary>This client's login data, stamped on every request it sends.</summary>
    public CBaseRequestData RequestData { get; } = new CBaseRequestData();

    public bool IsConnected => RequestData.IsInited && Services.UserInfoLoaded;

    public bool HaveServerToken => !string.IsNullOrEmpty(SecureStore.Load(SERVER_TOKEN));

    public void SetTimeToShutdown(long pTime) => TimeToShutdown = pTime;

    /// <summary>Makes the dispatcher and restores a stored login; true at once when already done.</summary>
    public bool Init()
    {
        if (isInited)
        {
            return true;
        }
        try
        {
            CConfigDebug tConfig = DebugConfig;
            KLC tCipher = Cipher ?? CServerClient.LoadCipher();
            if (tConfig.DoCrypt && tCipher == null)
            {
                Log.Error("CServerHits | no cipher configuration");
                return false;
            }
            serverClient = new CServerClient(tConfig.DoCrypt, tConfig.ServerType, this, tConfig, tCipher);
            string tToken = SecureStore.Load(SERVER_TOKEN);
            if (!string.IsNullOrEmpty(tToken) && !tConfig.DeletePlayer)
            {
                if (IsWellFormedToken(tToken))
                {
                    RequestData.Init(Uid, MajorVersion, tToken);
                    IsRestoredLoginUnconfirmed = true;
                }
                else
                {
                    // a damaged file: kept aside, and the start-up logs in anew
                    SecureStore.KeepAside(SERVER_TOKEN);
                }
            }
        }
        catch (Exception e)
        {
            Log.Error("CServerHits | Init failed: " + e);
            serverClient = null;
            return false;
        }
        isInited = true;
        return true;
    }

    /// <summary>The login comes from the stored token and no answer has shown yet that the server takes it.</summary>
    public bool IsRestoredLoginUnconfirmed { get; private set; }

    /// <summary>Longest login token this client keeps.</summary>
    public const int MAX_TOKEN_LENGTH = 1024;

    /// <summary>A token as a server hands them out: printable characters without spaces, of a sane length.</summary>
    public static bool IsWellFormedToken(string pToken)
    {
        if (string.IsNullOrEmpty(pToken) || pToken.Length > MAX_TOKEN_LENGTH)
        {
            return false;
        }
        foreach (char c in pToken)
        {
            if (c <= ' ' || c > '~')
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>An answer has come: the login in use works.</summary>
    public void ConfirmLogin() => IsRestoredLoginUnconfirmed = false;

    /// <summary>Forgets the login: the stored token and the request data.</summary>
    public void DeleteCommToken()
    {
        SecureStore.Delete(SERVER_TOKEN);
        RequestData.ResetBaseData();
        IsRestoredLoginUnconfirmed = false;
    }

    /// <summary>Forgets a stored login the server refused, keeping its file aside as damaged files are kept.</summary>
    public void KeepCommTokenAside()
    {
        Log.Warning("CServerHits | the stored login token was refused; it is kept aside and the start-up logs in again");
        SecureStore.KeepAside(SERVER_TOKEN);
        RequestData.ResetBaseData();
        IsRestoredLoginUnconfirmed = false;
    }

    protected override void Update()
    {
        serverClient?.Update();
    }

    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        serverClient?.Dispose();
        serverClient = null;
    }

    /// <summary>The common path of every request method.</summary>
    public void AddHitBase<TRequest, TResponse>(TRequest pData, Action<TResponse> pResult, Action<EErrorState> pOnError)
        where TRequest : CHitRequestBase
        where TResponse : CHitResponseBase
    {
        if (serverClient == null)
        {
            Log.Error("CServerHits | request " + pData.Hit + " before Init");
            return;
        }
        RequestData.ApplyTo(pData);
        serverClient.AddHit(pData, pOnError, pResponse =>
        {
            if (pResult != null)
            {
                pResult(pResponse == null ? null : (TResponse)pResponse);
            }
        });
    }
}

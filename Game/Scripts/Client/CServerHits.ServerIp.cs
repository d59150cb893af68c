/*
 * Chooses the endpoint serverClient talks to. InitServerIp first sets a built-in or local
 * endpoint, then, for Master without LocalServer, downloads the address file and replaces the
 * endpoint with the entry ChooseServerConfig finds for the game version. Init must run earlier,
 * because SetServerConfig writes into the client it creates.
 */
using System;
using System.Collections;
using System.Net;
using System.Net.Sockets;
using Newtonsoft.Json;
using Ostrel.Platform;
using Ostrel.Platform.Net;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Client;

public partial class CServerHits
{
    /// <summary>
    /// The first read stores the configuration in AddressConfig, so one set before that wins.
    /// </summary>
    private CServerAddressConfig Addresses => AddressConfig ??= CServerAddressConfig.Current;

    /// <summary>Sets the server endpoint; pOnComplete gets false when the production address file was needed and not usable.</summary>
    public IEnumerator InitServerIp(Action<bool> pOnComplete)
    {
        CConfigDebug tConfig = DebugConfig;
        if (tConfig.LocalServer)
        {
            SetServerConfig(GetDefaultServerConfig(tConfig.ServerType, true));
            pOnComplete?.Invoke(true);
            yield break;
        }
        // Set before the download, so a failed one still leaves the built-in endpoint in place
        // when pOnComplete gets false.
        SetServerConfig(GetDefaultServerConfig(tConfig.ServerType, false));
        if (tConfig.ServerType != EServerType.Master)
        {
            pOnComplete?.Invoke(true);
            yield break;
        }

        string tUrl = Addresses.GetAddressFileUrl();
        if (tUrl == null)
        {
            Log.Error("Server IP sync failed: the content host must be an https address");
            pOnComplete?.Invoke(false);
            yield break;
        }
        HttpGet tRequest = HttpGet.Start(tUrl);
        try
        {
            while (!tRequest.IsDone)
            {
                yield return null;
            }
        }
        finally
        {
            // Reached unfinished only if the enumerator is disposed or IsDone throws during the
            // wait; the download is then aborted.
            if (!tRequest.IsDone)
            {
                tRequest.Abort();
            }
        }
        if (!tRequest.IsSuccess)
        {
            Log.Info(tRequest.Error);
            Log.Error("Server IP sync failed");
            pOnComplete?.Invoke(false);
            yield break;
        }

        CServerConfig tChosen = null;
        // Kept apart from the wait above because C# forbids yield inside a try that has a catch. A
        // parsing failure is logged and ends as false.
        try
        {
            tChosen = ChooseServerConfig(tRequest.Text, MajorVersion);
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
        if (tChosen != null)
        {
            SetServerConfig(tChosen);
        }
        pOnComplete?.Invoke(tChosen != null);
    }

    /// <summary>The address file's entry for the game version; null when the version, the entry or its address is unusable.</summary>
    public static CServerConfig ChooseServerConfig(string pAddressFile, string pGameVersion)
    {
        SServerIpConfigWrapper tFile = JsonConvert.DeserializeObject<SServerIpConfigWrapper>(pAddressFile);
        // Version needs at least two parts: "3.4" parses, "3" gives null.
        if (!Version.TryParse(pGameVersion, out Version tVersion))
        {
            return null;
        }
        CServerIpConfig tEntry = tFile.GetConfigForVersion(tVersion);
        // Only a literal IP address passes; a host name gives null.
        if (tEntry == null || !IPAddress.TryParse(tEntry.ServerIp, out IPAddress tIp))
        {
            return null;
        }
        return new CServerConfig(tIp, tEntry.ServerPort, EServerDb.Master);
    }

    private void SetServerConfig(CServerConfig pConfig)
    {
        if (serverClient == null)
        {
            Log.Error("CServerHits | server address set before Init");
            return;
        }
        serverClient.BuildSettings.SetServersConfig(pConfig);
    }

    public static int GetDefaultServerPort(EServerType pServerType)
    {
        switch (pServerType)
        {
            case EServerType.Master: return 1100;
            case EServerType.Staging: return 12100;
            case EServerType.Develop: return 12200;
            default: throw new ArgumentOutOfRangeException(nameof(pServerType), pServerType, null);
        }
    }

    /// <summary>The type's built-in endpoint, or with pIsLocal the local machine's first address and the type's port.</summary>
    public CServerConfig GetDefaultServerConfig(EServerType pServerType, bool pIsLocal)
    {
        // An unknown type throws here, so the default arm of the address switch below stands for
        // Develop alone.
        int tPort = GetDefaultServerPort(pServerType);
        if (pIsLocal)
        {
            IPAddress[] tLocal = Dns.GetHostAddresses(Dns.GetHostName());
            // A local Staging server gets this address with port 12100, or loopback if the host
            // lists none.
            IPAddress tFirst = tLocal.Length > 0 ? tLocal[0] : IPAddress.Loopback;
            return new CServerConfig(tFirst, tPort, EServerDb.None);
        }
        CServerAddressConfig tAddresses = Addresses;
        string tAddress = pServerType switch
        {
            EServerType.Master => tAddresses.MasterAddress,
            EServerType.Staging => tAddresses.StagingAddress,
            _ => tAddresses.DevelopAddress,
        };
        if (!IPAddress.TryParse(tAddress, out IPAddress tIp))
        {
            Log.Error("CServerHits | not an IP address: " + tAddress);
            tIp = IPAddress.Loopback;
        }
        return new CServerConfig(tIp, tPort, EServerDb.None);
    }
}

using System;
using System.Collections.Generic;
using System.Globalization;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;

namespace Ostrel.Client;

/// <summary>
/// The multiplayer player-count web hook: an HTTP GET of its address with the query key "region" that answers the
/// players online as a bare decimal integer. The embedded content host serves it with the room server's live count.
/// </summary>
public static class CPlayerCountHook
{
    public const string PATH = "/datagames/kordane/hooks/playersCountNew.php";

    private sealed class RunState { public string BaseUrl; }

    private static RunState S => Runtime.Current.Get<RunState>();

    /// <summary>The hook's address: the one the launcher set (the embedded content host on a port of its own), else the configuration's.</summary>
    public static string BaseUrl
    {
        get => S.BaseUrl ?? CServerAddressConfig.Current.MultiplayerPlayerCountUrl;
        set => S.BaseUrl = value;
    }

    /// <summary>The hook's address on a content host ("http://127.0.0.1:12300").</summary>
    public static string OnContentHost(string pContentHost) => (pContentHost ?? string.Empty).TrimEnd('/') + PATH;

    /// <summary>The address asked for a region; null without a hook address.</summary>
    public static string UrlFor(string pBase, string pRegion) =>
        string.IsNullOrEmpty(pBase) ? null : pBase + "?region=" + Uri.EscapeDataString(pRegion ?? string.Empty);

    /// <summary>The name of a cloud region code; the code itself when the service names no such region.</summary>
    public static string RegionName(int pCode)
    {
        IReadOnlyList<string> tNames = RealtimeNetwork.RegionNames;
        return tNames != null && pCode >= 0 && pCode < tNames.Count ? tNames[pCode] : pCode.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The count in an answer's body: a 32-bit integer, blanks round it allowed.</summary>
    public static bool TryParse(string pBody, out int pCount) =>
        int.TryParse((pBody ?? string.Empty).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out pCount);
}

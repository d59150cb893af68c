using Newtonsoft.Json;

namespace Ostrel.GameServer.Configuration;

/// <summary>The server configuration file: {"RedeemCodes": [{"Code", "SilverCoins", "GoldBars", "Disposables", "CrateType", "UsageLimit"}],
/// "AdvertGoldPerDay", "AdvertIdLifetimeSeconds"}.</summary>
public sealed class ServerConfiguration
{
    public const int DefaultAdvertGoldPerDay = 10;
    public const int DefaultAdvertIdLifetimeSeconds = 3600;

    public List<RedeemCode> RedeemCodes = new List<RedeemCode>();

    /// <summary>Adverts that pay gold bars per account and server day.</summary>
    public int AdvertGoldPerDay = DefaultAdvertGoldPerDay;

    /// <summary>Seconds after its start within which an advert's id may be claimed.</summary>
    public int AdvertIdLifetimeSeconds = DefaultAdvertIdLifetimeSeconds;

    /// <summary>The code as typed, matched without regard to case and surrounding blanks; null when unknown.</summary>
    public RedeemCode FindCode(string code)
    {
        if (string.IsNullOrWhiteSpace(code))
            return null;
        string wanted = code.Trim();
        return RedeemCodes.Find(c => c != null && string.Equals(c.Code?.Trim(), wanted, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Reads the file; a missing file is an empty configuration, an unreadable one too, with a log line.</summary>
    public static ServerConfiguration Load(string path, ServerLog log)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            return new ServerConfiguration();
        try
        {
            ServerConfiguration configuration = JsonConvert.DeserializeObject<ServerConfiguration>(File.ReadAllText(path),
                new JsonSerializerSettings { ObjectCreationHandling = ObjectCreationHandling.Replace });
            configuration ??= new ServerConfiguration();
            configuration.RedeemCodes ??= new List<RedeemCode>();
            configuration.RedeemCodes.RemoveAll(c => c == null || string.IsNullOrWhiteSpace(c.Code));
            log.Info($"configuration '{path}' read: {configuration.RedeemCodes.Count} redeem codes");
            return configuration;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"configuration '{path}' is unreadable: {e.Message}");
            return new ServerConfiguration();
        }
    }
}

using Newtonsoft.Json;

namespace Ostrel.Platform.Services;

/// <summary>Settings of the desktop placeholder adverts, read from "ads.json" in the data folder when present.</summary>
public sealed class DesktopAdOptions
{
    public const string FileName = "ads.json";

    /// <summary>Every load fails with "No fill".</summary>
    public bool NoFill { get; set; }

    /// <summary>Seconds a rewarded advert must be watched to earn the reward.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterstitialSeconds { get; set; } = 3f;

    /// <summary>Revenue in US dollars reported for each impression.</summary>
    public double Revenue { get; set; } = 0.01;

    public static DesktopAdOptions Load()
    {
        var path = DataFolder.File(FileName);
        try
        {
            if (path != null && File.Exists(path))
                return JsonConvert.DeserializeObject<DesktopAdOptions>(File.ReadAllText(path)) ?? new DesktopAdOptions();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning("Desktop ads | " + FileName + " unreadable, defaults used: " + e.Message);
        }
        return new DesktopAdOptions();
    }
}

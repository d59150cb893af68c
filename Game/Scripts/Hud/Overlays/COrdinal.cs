using System.Globalization;

namespace Ostrel.Hud.Overlays;

/// <summary>English ordinal suffixes of places.</summary>
public static class COrdinal
{
    public const string BEST_PLAYER_FORMAT = "{0}{1} BEST PLAYER";

    /// <summary>"st", "nd", "rd" by the last digit, "th" otherwise and for 11, 12 and 13.</summary>
    public static string Suffix(int pNumber)
    {
        int tLastTwo = System.Math.Abs(pNumber) % 100;
        if (tLastTwo is 11 or 12 or 13) return "th";
        return (System.Math.Abs(pNumber) % 10) switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };
    }

    public static string BestPlayer(int pPosition) => string.Format(CultureInfo.InvariantCulture, BEST_PLAYER_FORMAT, pPosition, Suffix(pPosition));
}

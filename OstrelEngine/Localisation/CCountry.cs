using System.Globalization;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>The device's country.</summary>
    public static class CCountry
    {
        /// <summary>The region of the system language ("CZ" of "cs-CZ"); none with a warning when it names none.</summary>
        public static string GetCountry()
        {
            var code = SystemInfo.SystemLanguage;
            var parts = string.IsNullOrEmpty(code) ? null : code.Replace('_', '-').Split('-');
            if (parts == null || parts.Length < 2)
            {
                Log.Warning("locale null");
                return null;
            }
            var region = parts[parts.Length - 1];
            return region.Length == 2 ? region.ToUpperInvariant() : region;
        }
    }
}

/*
 * Classifies the running build against a minimum version string, for deciding whether the build is
 * too old. Both strings are trimmed and parsed as dotted numbers, so 1.10 ranks above 1.9; empty
 * or unreadable input gives None.
 */
namespace OstrelEngine
{
    /// <summary>Compares the application's version with a minimum version.</summary>
    public static class CGameVersion
    {
        public enum EOurActualVersionType { None = 0, Unreleased = 1, Actual = 2, Older = 3 }

        public static EOurActualVersionType CompareGameVersions(string pOnlineSettingsMinVersion) =>
            CompareGameVersions(pOnlineSettingsMinVersion, CVersionAsset.CurrentMajorVersion);

        public static EOurActualVersionType CompareGameVersions(string pOnlineSettingsMinVersion, string pApplicationVersion)
        {
            if (string.IsNullOrEmpty(pOnlineSettingsMinVersion) || string.IsNullOrEmpty(pApplicationVersion)) return EOurActualVersionType.None;
            if (!Version.TryParse(pOnlineSettingsMinVersion.Trim(), out var minimum) || !Version.TryParse(pApplicationVersion.Trim(), out var ours))
            {
                CEngineDebug.LogWarning($"Verzi nelze porovnat: '{pOnlineSettingsMinVersion}' / '{pApplicationVersion}'");
                return EOurActualVersionType.None;
            }
            // The minimum is on the left: minimum 1.4 against build 1.5 gives -1, hence
            // Unreleased. A missing part ranks below zero, so 1.2 is lower than 1.2.0.
            var c = minimum.CompareTo(ours);
            return c < 0 ? EOurActualVersionType.Unreleased : c == 0 ? EOurActualVersionType.Actual : EOurActualVersionType.Older;
        }

        /// <summary>
        /// None also passes, so a missing or malformed minimum does not mark the build as outdated.
        /// </summary>
        public static bool IsVersionActual(string pOnlineSettingsMinVersion) =>
            CompareGameVersions(pOnlineSettingsMinVersion) != EOurActualVersionType.Older;
    }
}

namespace Ostrel.Platform;

/// <summary>What the running application says of itself.</summary>
public static class AppInfo
{
    /// <summary>The application's version text ("1.45.0"); the host sets it from its version asset.</summary>
    public static string Version { get; set; } = "1.0.0";

    /// <summary>The application's package identifier.</summary>
    public static string Identifier { get; set; } = "com.ostrel.game";
}

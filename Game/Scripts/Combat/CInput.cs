using OstrelEngine;

/// <summary>The virtual input registry. Only the mobile flag exists until the input layer is built.</summary>
public static class CInput
{
    /// <summary>True on a mobile device or a mobile platform.</summary>
    public static bool IsMobile => COstrelEngine.Platform.IsMobileDevice || COstrelEngine.Platform.IsMobilePlatform;
}

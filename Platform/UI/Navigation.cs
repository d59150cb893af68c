/*
 * Pairs a navigation mode with one target selectable per direction.
 */
namespace Ostrel.Platform.UI;

/// <summary>How keyboard and gamepad moves leave a selectable.</summary>
[Serializable]
public struct Navigation
{
    /// <summary>
    /// Automatic equals Horizontal | Vertical (1 + 2 = 3), so testing either bit matches it too.
    /// </summary>
    [Flags]
    public enum NavigationMode { None = 0, Horizontal = 1, Vertical = 2, Automatic = 3, Explicit = 4 }

    public NavigationMode Mode;
    public Selectable SelectOnUp;
    public Selectable SelectOnDown;
    public Selectable SelectOnLeft;
    public Selectable SelectOnRight;

    /// <summary>
    /// Differs from default(Navigation), whose Mode is None.
    /// </summary>
    public static Navigation Default => new() { Mode = NavigationMode.Automatic };
}

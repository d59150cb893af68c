namespace Ostrel.Platform.UI.Kit;

/// <summary>The named colours of the screens built in code.</summary>
public static class Palette
{
    /// <summary>Body text, captions and slider handles.</summary>
    public static readonly Color Text = new(0.92f, 0.93f, 0.95f);

    /// <summary>Titles and headings.</summary>
    public static readonly Color Title = new(1f, 0.85f, 0.45f);

    /// <summary>Buttons, selection marks, fills and ticks.</summary>
    public static readonly Color Accent = new(0.25f, 0.55f, 0.85f);

    /// <summary>Positive and start buttons.</summary>
    public static readonly Color Positive = new(0.22f, 0.5f, 0.28f);

    /// <summary>Full-screen backdrop of the connection and loading screens.</summary>
    public static readonly Color Backdrop = new(0.07f, 0.08f, 0.1f);

    /// <summary>Progress bar track.</summary>
    public static readonly Color BarBack = new(0.18f, 0.2f, 0.24f);

    /// <summary>Progress bar fill.</summary>
    public static readonly Color BarFill = new(0.85f, 0.65f, 0.25f);

    /// <summary>Opaque background of an overlay panel (the desktop service stand-ins).</summary>
    public static readonly Color Overlay = new(0.05f, 0.06f, 0.08f);

    /// <summary>Background of the developer screens.</summary>
    public static readonly Color DevBackground = new(0.09f, 0.1f, 0.12f);

    /// <summary>Panels, tracks and boxes of the developer screens.</summary>
    public static readonly Color DevPanel = new(0.16f, 0.18f, 0.22f);
}

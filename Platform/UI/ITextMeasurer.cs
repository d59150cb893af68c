namespace Ostrel.Platform.UI;

/// <summary>Glyph metrics for text layout: the backend's real font in a window, an approximation headless.</summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of one character at a pixel size.</summary>
    float Advance(char c, float fontSize, bool bold);
    /// <summary>Distance between two baselines at a pixel size.</summary>
    float LineHeight(float fontSize);
}

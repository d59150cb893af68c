namespace Ostrel.Platform.UI;

/// <summary>The way a slider or scrollbar grows.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

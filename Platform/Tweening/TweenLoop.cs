namespace Ostrel.Platform.Tweening;

/// <summary>How a tween repeats: once, restarting from the start, or back and forth.</summary>
public enum TweenLoop { Once, Restart, PingPong }

namespace Ostrel.Platform.Rendering;

/// <summary>Light kinds; the lit shader uses one directional light, the others are kept as data.</summary>
public enum LightType { Directional, Point, Spot }

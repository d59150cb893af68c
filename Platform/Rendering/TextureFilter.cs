/*
 * Names the two sampling choices; a texture starts with Bilinear.
 */
namespace Ostrel.Platform.Rendering;

public enum TextureFilter { Point, Bilinear }

/*
 * Names the edge choices: textures default to Repeat, render textures to Clamp.
 */
namespace Ostrel.Platform.Rendering;

public enum TextureWrap { Repeat, Clamp }

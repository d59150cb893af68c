/*
 * Names four clear modes numbered 0 to 3, with Skybox the default.
 */
namespace Ostrel.Platform.Rendering;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

namespace Ostrel.Platform.Hosting;

/// <summary>A scene and the frames it was active in.</summary>
public readonly record struct SceneFrames(string Name, int Frames);

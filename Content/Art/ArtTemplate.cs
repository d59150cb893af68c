using Ostrel.Platform;

namespace Ostrel.Content.Art;

/// <summary>One model or effect template: its resource path, its gallery group and its builder.</summary>
public sealed record ArtTemplate(string Path, string Group, Func<SceneObject> Build);

/// <summary>An AI agent's cover sensor.</summary>
public class CSensorCover : CSensorBase
{
    /// <summary>The cover the agent holds, or none.</summary>
    public CCoverBase Cover;

    /// <summary>A transform whose position overrides the threat the cover is chosen against.</summary>
    public Ostrel.Platform.Transform overrideTarget;
}

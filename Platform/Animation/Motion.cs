namespace Ostrel.Platform.Animation;

/// <summary>What an animator state plays: a clip or a blend tree.</summary>
public abstract class Motion
{
    public string Name { get; set; } = "";

    /// <summary>Length in seconds of one pass.</summary>
    public abstract float Length { get; }

    public abstract bool IsLooping { get; }
}

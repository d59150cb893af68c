namespace Ostrel.Content.Dev.Checkpoints;

/// <summary>The checkpoints demo's level script: the level's own, with the player from the template.</summary>
public sealed class CheckpointsDemoLevel : CLevelController
{
}

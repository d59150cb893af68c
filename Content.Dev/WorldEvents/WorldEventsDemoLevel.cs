namespace Ostrel.Content.Dev.WorldEvents;

/// <summary>The world events demo's level script: the level's own, with the player from the template.</summary>
public sealed class WorldEventsDemoLevel : CLevelController
{
}

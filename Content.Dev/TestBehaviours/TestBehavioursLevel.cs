namespace Ostrel.Content.Dev.TestBehaviours;

/// <summary>The level script of the test-behaviour scenes: the level's own, with the player from the template.</summary>
public sealed class TestBehavioursLevel : CLevelController
{
}

/*
 * Loads a mission scene, steps the engine and checks that each active ammunition crate found there
 * is in the registry's distance-based list, and that the list holds nothing twice.
 */
using Ostrel.Content;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Levels;

/// <summary>The world events a level file places are in the level's registry, which the player's controller scans.</summary>
public sealed class LevelWorldEventRegistryTests : RuntimeTest
{
    public LevelWorldEventRegistryTests() : base(0.02f)
    {
        ContentCatalog.RegisterAll();
    }

    [Fact]
    public void A_loaded_level_lists_its_supply_crates_for_the_player()
    {
        Scenes.Load("Mission1_10");
        Host.Step(3);
        var crates = Engine.FindAll<CWorldEventAmmoCrate>().Where(c => c.IsActiveAndEnabled).ToList();
        // Needed before Assert.All, which passes on an empty list.
        Assert.NotEmpty(crates);
        var registry = CComponentsMaster.Gm?.WorldEvents;
        Assert.NotNull(registry);
        Assert.All(crates, c => Assert.Contains(c, registry.DistanceBased));
        Assert.Equal(registry.DistanceBased.Count, registry.DistanceBased.Distinct().Count());
    }
}

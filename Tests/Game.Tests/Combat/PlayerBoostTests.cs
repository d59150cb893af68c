/*
 * Checks how timed boosts change a player's values and when they leave its list. Pickups go
 * directly to the player with an expiry on the level clock, and the host is then stepped until
 * that clock reaches it. Frames last 0.25 seconds, which a float holds exactly, so the expiries at
 * 1 and 3 fall on frame borders.
 */
using Ostrel.Content;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Combat;

public class PlayerBoostTests : RuntimeTest
{
    private readonly TestPlayer player;

    public PlayerBoostTests() : base(0.25f)
    {
        ContentCatalog.RegisterAll();
        player = new SceneObject("Player").AddComponent<TestPlayer>();
        player.BaseInit(ETeam.Alies);
        player.SetHealth(50f, null);
    }

    private sealed class Boost : CBoostBase
    {
    }

    [Fact]
    public void A_boost_type_counts_once_in_its_value_and_ends_in_the_frame_its_expiry_is_reached()
    {
        float cola = CResources.GetBoostEffect(EBoostId.ShoKaCola).BoostValue;
        Assert.Equal(1f, player.BoostShoKaCola);
        Assert.Equal(1f, player.ChewingTobacco);
        player.PickupBoost(new Boost(), EBoostId.ShoKaCola, 1.0);
        // The second pickup adds a list entry with a later expiry but not a second bonus, so the
        // value stays at 1 + cola.
        player.PickupBoost(new Boost(), EBoostId.ShoKaCola, 3.0);
        Assert.Equal(1f + cola, player.BoostShoKaCola, 5);
        // The bonus is added to the base passed in, not multiplied with it.
        Assert.Equal(0.5f + cola, player.GetBoostValue(EBoostId.ShoKaCola, 0.5f), 5);

        Host.StepUntil(() => GameTime.TimeSinceLevelLoad >= 1f, 20);
        Assert.Single(player.CurrentBoosts);
        Host.StepUntil(() => GameTime.TimeSinceLevelLoad >= 3f, 20);
        Assert.Empty(player.CurrentBoosts);
        Assert.Equal(1f, player.BoostShoKaCola);
    }

    /// <summary>
    /// Unlike ShoKaCola, plates add up, at 0.3 each: two give 0.4, and five would give -0.5 but
    /// stop at 0.4.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0.7f)]
    [InlineData(2, 0.4f)]
    [InlineData(5, 0.4f)]
    public void Armour_plates_lower_the_damage_taken_down_to_their_floor(int pPlates, float pFactor)
    {
        for (var i = 0; i < pPlates; i++) player.PickupBoost(new Boost(), EBoostId.ArmorPlate, 100.0);
        Assert.Equal(pFactor, player.BoostArmor, 4);
    }

    [Fact]
    public void Death_drops_every_boost()
    {
        player.PickupBoost(new Boost(), EBoostId.NZT45, 100.0);
        player.DoDie(CDieInfo.Get(null, System.Numerics.Vector3.Zero, EWeaponId.None, false));
        // The expiry of 100 is far off and no frame was stepped, so DoDie itself empties the list.
        Assert.Empty(player.CurrentBoosts);
    }
}

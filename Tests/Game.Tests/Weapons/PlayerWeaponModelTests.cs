/*
 * Walks the weapon enum and gathers the configured, non-special weapons whose first-person
 * template is not registered, so that one failing run names them together.
 */
using Ostrel.Content;
using Ostrel.Content.Art.Models;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Weapons;

/// <summary>Every gun a player can hold has a first-person model to hold.</summary>
public sealed class PlayerWeaponModelTests : RuntimeTest
{
    public PlayerWeaponModelTests() => ContentCatalog.RegisterAll();

    [Fact]
    public void Every_configured_player_gun_has_a_first_person_model()
    {
        // An id without a configuration gives null here, which fails the property pattern just as
        // a special weapon does.
        var missing = Enum.GetValues<EWeaponId>()
            .Where(id => id != EWeaponId.None && CResources.GetWeapon(id) is { IsSpecialWeapon: false })
            .Where(id => !Resources.HasTemplate(WeaponModels.FpsPrefix + PlayerWeapons.ModelName(id)))
            .ToList();
        Assert.True(missing.Count == 0, "no first-person model for " + string.Join(", ", missing));
    }
}

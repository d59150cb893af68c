/*
 * Notes "attack" in a journal, if one is set, when updated.
 */
namespace Ostrel.Game.Tests.Combat.Fixtures;

public class TestWeapons : CPlayerWeaponsController
{
    public List<string> Journal;

    public override void UpdateAction() => Journal?.Add("attack");
}

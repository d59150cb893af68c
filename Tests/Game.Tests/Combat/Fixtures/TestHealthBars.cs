/*
 * Logs health bar calls in order as text, such as "show test" for a TestAgent, without calling the
 * base.
 */
namespace Ostrel.Game.Tests.Combat.Fixtures;

public class TestHealthBars : CHealthBarController
{
    public readonly List<string> Calls = new();

    public override void SetActive(IHealthBarTarget pTarget) => Calls.Add("show " + pTarget.HealthBarLabel);

    public override void SetInactive(IHealthBarTarget pTarget) => Calls.Add("fade " + pTarget.HealthBarLabel);
}

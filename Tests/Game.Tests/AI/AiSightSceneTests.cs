using Ostrel.Content;
using Ostrel.Content.Dev.AiSight;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.AI;

/// <summary>The sight scene as the window runs it: the squad's alert must not walk the soldier out of the smoke.</summary>
public sealed class AiSightSceneTests : RuntimeTest
{
    public AiSightSceneTests() : base(1f / 60f) => Ostrel.Content.Dev.DevCatalog.RegisterAll();

    [Fact]
    public void TheLineSeesAndFiresAtThePlayerWhileTheSoldierBehindTheSmokeNeverDoes()
    {
        Scenes.Load(AiSightScene.Name);
        var agents = new List<CAgentAi>();
        Assert.True(Host.StepUntil(() =>
        {
            agents.Clear();
            if (CComponentsMaster.EnemyManager != null) agents.AddRange(CComponentsMaster.EnemyManager.Agents);
            return agents.Count == AiSightScene.Line.Length;
        }, 120));
        var player = CComponentsMaster.PlayerEvents.Player;
        var hidden = agents[^1];
        var magazine = hidden.BlackBoard.EnemyWeapon.InMagazine;

        for (var frame = 0; frame < 6 * 60; frame++)
        {
            Host.Step();
            Assert.Null(hidden.BlackBoard.Eyes.Target);
        }

        Assert.Equal(magazine, hidden.BlackBoard.EnemyWeapon.InMagazine);
        // the squad's alert reached it: it knows where the player is, yet stays in the smoke
        Assert.NotNull(hidden.BlackBoard.LastTargetPos);
        Assert.All(agents.Take(agents.Count - 1), a => Assert.Same(player, a.BlackBoard.Eyes.Target));
        Assert.True(player.Health < player.MaxHealth || agents.Take(agents.Count - 1).Any(a => a.BlackBoard.EnemyWeapon.InMagazine < a.BlackBoard.EnemyWeapon.MagazineSize));
    }

    [Fact]
    public void A_pool_soldier_with_a_fire_request_shoots_through_its_fire_clip()
    {
        Scenes.Load(AiSightScene.Name);
        var agents = new List<CAgentAi>();
        Assert.True(Host.StepUntil(() =>
        {
            agents.Clear();
            if (CComponentsMaster.EnemyManager != null) agents.AddRange(CComponentsMaster.EnemyManager.Agents);
            return agents.Count == AiSightScene.Line.Length;
        }, 120));
        // nothing but the soldier's own model fires: the scene's director is off and the others stand down
        Engine.FindFirst<AiSightDirector>().Enabled = false;
        var player = CComponentsMaster.PlayerEvents.Player;
        var soldier = agents[0];
        foreach (var other in agents.Skip(1)) other.SceneObject.SetActive(false);
        // nor does its planner replace the request
        soldier.GetComponent<CGoapAgentAi>().Enabled = false;
        var weapon = soldier.BlackBoard.EnemyWeapon;
        var magazine = weapon.InMagazine;
        var fire = CAgentActionFireAi.Get(8f, player.EyeSensorPos[0].BoundsCenter, false, false);
        soldier.BlackBoard.ActionAdd(fire);

        // the clip's shots fly at the player; a shot that lands within its own frame is counted by the magazine
        var shots = new HashSet<CProjectileBase>();
        int fired = 0, last = magazine;
        Assert.True(Host.StepUntil(() =>
        {
            foreach (var p in CComponentsMaster.ProjectilesManager.Projectiles)
                if (p.Shooter == soldier) shots.Add(p);
            if (weapon.InMagazine < last) fired += last - weapon.InMagazine;
            last = weapon.InMagazine;
            return shots.Count > 0 && Math.Max(fired, shots.Count) >= 2;
        }, 8 * 60), $"magazine {weapon.InMagazine}/{magazine}, fired {fired}, shots {shots.Count}");
        Assert.True(weapon.InMagazine < magazine || weapon.InMagazine == weapon.MagazineSize);
    }
}

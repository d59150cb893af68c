using System.Collections.Generic;
using System.Numerics;
using Ostrel.Content.Levels;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.Content.Dev.Vehicles;

/// <summary>
/// Flame-thrower boss fight: the giant walks up and burns the player; the scripted player shoots the right gun,
/// then the left, then the fuel tanks on its back, while the boss staggers, charges, stuns itself and falls.
/// </summary>
public sealed class FlameBossScene : ISceneBuilder
{
    public const string Name = "Dev/FlameBoss";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        ArenaKit.Setup(new Vector3(-7f, 3.5f, -6f), new Vector3(1f, 1.8f, 6f), new Color(0.6f, 0.62f, 0.66f));
        NavMesh.SetData(NavMeshData.Build(new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 120f)) }));
        var player = ArenaKit.Player(new Vector3(1f, 0f, -1f), Vector3.UnitZ);

        var root = new SceneObject("Grossbrand");
        root.Transform.Position = new Vector3(2f, 0f, 16f);
        root.Transform.Forward = -Vector3.UnitZ;
        var boss = FlameBossPiece.Assemble(root, 320f, 160f);

        var director = new SceneObject("FlameBossScript").AddComponent<ArenaDirector>();
        director.Every(1.5f, 0.2f, () =>
        {
            var zone = boss.RightGunHelath > 0f ? boss.rightGunHitzone : boss.LeftGunHelath > 0f ? boss.leftGunHitzone : boss.backHitzone;
            director.Hit(zone, player.Position + 1.5f * Vector3.UnitY, 22f);
            return boss.IsDead;
        });
        boss.OnRightGunDestroyed += () => Art.Effects.EffectTemplates.Spawn("ExplosionMedium", boss.rightGunHitzone.Transform.Position);
        boss.OnLeftGunDestroyed += () => Art.Effects.EffectTemplates.Spawn("ExplosionMedium", boss.leftGunHitzone.Transform.Position);
        boss.OnDie += _ => Art.Effects.EffectTemplates.Spawn("ExplosionLarge", boss.backHitzone.Transform.Position);
    }
}

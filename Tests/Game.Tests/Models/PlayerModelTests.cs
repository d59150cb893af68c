using System.Numerics;
using Ostrel.Content;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using ServerData;

namespace Ostrel.Game.Tests.Models;

/// <summary>The third-person bodies of players: the model with worn armour and weapon, the copy's smoothing, the owner's body unseen.</summary>
public sealed class PlayerModelTests : RuntimeTest
{
    private readonly CombatLevel level;

    public PlayerModelTests() : base(0.1f)
    {
        ContentCatalog.RegisterAll();
        level = new CombatLevel(pOnline: true);
    }

    private CPlayerRemote Remote(EArmorId pVest = EArmorId.None, EArmorId pHelmet = EArmorId.None)
    {
        var tRemote = Engine.Instantiate(Resources.Load<SceneObject>(CPlayerRemote.TEMPLATE_PATH)).GetComponent<CPlayerRemote>();
        tRemote.BaseInit(ETeam.Axis);
        tRemote.GetComponent<CPlayerModelControllerRemote>().Init(tRemote, (int)EPlayerId.Axis, EWeaponId.Kar98k, pVest, pHelmet);
        return tRemote;
    }

    private static string Worn(CPlayerModelControllerBase pModel, string pPoint)
    {
        var tPoint = pModel.anim.Transform.FindDeep(pPoint);
        return string.Join(",", Enumerable.Range(0, tPoint.ChildCount).Select(i => tPoint.GetChild(i)).Where(t => t.SceneObject.ActiveSelf)
            .Select(t => t.SceneObject.Name.Replace("(Clone)", "")));
    }

    [Fact]
    public void A_copy_wears_the_model_of_its_player_model_with_the_worn_helmet_and_vest()
    {
        var tModel = Remote(EArmorId.SN42, EArmorId.M1Helmet).GetComponent<CPlayerModelControllerRemote>();
        Host.Step();

        Assert.NotNull(tModel.anim);
        Assert.NotNull(tModel.modelTransform);
        Assert.Contains("M1Helmet", Worn(tModel, CPlayerModelControllerBase.HEADGEAR_POINT));
        Assert.DoesNotContain("StahlHelmet", Worn(tModel, CPlayerModelControllerBase.HEADGEAR_POINT));
        Assert.Contains("SN42", Worn(tModel, CPlayerModelControllerBase.VEST_POINT));
        Assert.True(tModel.renderers.Length > 0 && tModel.renderers.All(r => r.Enabled));
    }

    [Fact]
    public void Without_armour_the_model_keeps_its_own_headgear()
    {
        var tModel = Remote().GetComponent<CPlayerModelControllerRemote>();
        Host.Step();
        Assert.Contains("StahlHelmet", Worn(tModel, CPlayerModelControllerBase.HEADGEAR_POINT));
    }

    [Fact]
    public void The_visible_model_follows_exactly_after_a_respawn_and_smoothly_after_0_4_s()
    {
        var tRemote = Remote();
        var tModel = tRemote.GetComponent<CPlayerModelControllerRemote>();
        tModel.OnRespawn(Vector3.Zero);
        tRemote.Teleport(new Vector3(1f, 0f, 0f));
        Host.Step();
        Assert.Equal(1f, tModel.modelTransform.Position.X, 3);

        Host.Step(5);
        Assert.True(tModel.canInterpolate);
        tRemote.Teleport(new Vector3(11f, 0f, 0f));
        Host.Step();
        Assert.Equal(1f + 10f * CPlayerModelControllerRemote.SMOOTHING, tModel.modelTransform.Position.X, 3);
        Host.Step();
        Assert.Equal(11f - 10f * 0.7f * 0.7f, tModel.modelTransform.Position.X, 3);
    }

    [Fact]
    public void A_copy_that_joins_dead_is_parked_below_the_map()
    {
        var tRemote = Engine.Instantiate(Resources.Load<SceneObject>(CPlayerRemote.TEMPLATE_PATH)).GetComponent<CPlayerRemote>();
        var tInfo = new CMasterServer.CNetworkPlayerInfo { NetPlayerId = 2, ViewId = 2001, Team = ETeam.Axis, PlayerModelId = EPlayerId.Axis };
        tRemote.InitOnline(tInfo, new CMasterServer.SNetworkPlayerSerializer { NetPlayerId = 2, ViewId = 2001, Team = ETeam.Axis, InitialPosition = Vector3.One });
        Assert.True(tRemote.IsDead);
        Assert.Equal(CPlayerModelControllerRemote.DespawnedPlayerPosition, tRemote.Position);
    }

    [Fact]
    public void A_weapon_switch_to_a_special_weapon_installs_no_animation_set()
    {
        var tModel = Remote().GetComponent<CPlayerModelControllerRemote>();
        var tSpecial = Enum.GetValues<EWeaponId>().FirstOrDefault(w => CResources.GetWeapon(w) is { IsSpecialWeapon: true });
        if (tSpecial != EWeaponId.None) Assert.Null(tModel.GetWeaponAnims(tSpecial));
        Assert.NotNull(tModel.GetWeaponAnims(EWeaponId.Kar98k));
    }

    [Fact]
    public void The_owners_body_is_never_drawn_and_streams_nothing_while_dead()
    {
        var tObject = new SceneObject("Owner");
        var tModel = tObject.AddComponent<CPlayerModelControllerLocal>();
        var tHuman = HumanoidBuilder.Build("Body");
        tHuman.Transform.SetParent(tObject.Transform, false);
        tModel.renderers = new[] { Ostrel.Platform.Rendering.MeshRenderer.CreatePrimitive(Ostrel.Platform.Rendering.PrimitiveKind.Box, "Box", null) };
        tModel.SetActiveRenderers(true);
        Assert.False(tModel.renderers[0].Enabled);

        tModel.OnAgentActionHandler(CAgentActionDie.Get(false));
        Assert.True(tModel.IsStreamPaused);
        var tEnd = CAgentActionDie.Get(false);
        tEnd.SetSuccess();
        tModel.OnAgentActionHandler(tEnd);
        Assert.False(tModel.IsStreamPaused);
    }
}

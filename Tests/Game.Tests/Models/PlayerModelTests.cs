/*
 * Loads the real content catalogue and checks player bodies built from it, mostly through Remote,
 * which makes another player's copy ready for use. The tests look at the finished object: active
 * children at the headgear and vest points, material values of the contact shadow, and the
 * position of the visible model against that of the player. Time advances only through Host, in
 * the 0.1 s steps chosen by the constructor, and the smoothing test counts on that length. The
 * last test builds the owner's controller by hand, as it needs no template.
 */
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
        // The catalogue must be registered before a template is loaded by path, as Remote does.
        ContentCatalog.RegisterAll();
        level = new CombatLevel(pOnline: true);
    }

    /// <summary>
    /// The agent gets its team before its model controller is initialised with the player model,
    /// weapon and armour. Without arguments the copy wears no armour.
    /// </summary>
    private CPlayerRemote Remote(EArmorId pVest = EArmorId.None, EArmorId pHelmet = EArmorId.None)
    {
        var tRemote = Engine.Instantiate(Resources.Load<SceneObject>(CPlayerRemote.TEMPLATE_PATH)).GetComponent<CPlayerRemote>();
        tRemote.BaseInit(ETeam.Axis);
        tRemote.GetComponent<CPlayerModelControllerRemote>().Init(tRemote, (int)EPlayerId.Axis, EWeaponId.Kar98k, pVest, pHelmet);
        return tRemote;
    }

    /// <summary>
    /// Lists only the direct children of the point that are active, with the clone suffix removed.
    /// A helmet that is present but switched off is therefore not counted as worn.
    /// </summary>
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
        // The length is checked as well, because All is true for an empty array.
        Assert.True(tModel.renderers.Length > 0 && tModel.renderers.All(r => r.Enabled));
    }

    [Fact]
    public void A_copy_casts_its_contact_shadow_from_its_pelvis_and_feet_and_loses_it_while_dead()
    {
        var tRemote = Remote();
        var tModel = tRemote.GetComponent<CPlayerModelControllerRemote>();
        // Moves the copy away from the origin, so positions left at zero cannot pass the
        // comparisons below.
        tRemote.Teleport(new Vector3(4f, 0f, -2f));
        var tShadow = tRemote.GetComponentInChildren<CHumanShadow>(true);
        Assert.NotNull(tShadow);
        var tPatch = tShadow.GetComponent<Ostrel.Platform.Rendering.MeshRenderer>();
        Assert.Equal(Ostrel.Content.Art.Effects.ArtShaders.HumanShadowName, tPatch.SharedMaterial.Shader.Name);
        Assert.True(tPatch.SharedMaterial.IsTransparent);
        // the shader reads the spheres and the intensity the component writes
        string tFragment = tPatch.SharedMaterial.Shader.FragmentSource;
        // Cuts the source at the first use of the name and looks at the rest of that line, which
        // must hold the uniform declaration. A name missing from the shader makes the index -1,
        // and the slice then throws, which fails the test too.
        foreach (string tName in new[] { "_Sphere0", "_Sphere1", "_Sphere2", "_Intensity" }) Assert.Contains("uniform", tFragment[..tFragment.IndexOf(tName, StringComparison.Ordinal)].Split('\n')[^1]);

        Assert.True(Host.StepUntil(() => tShadow.CurrentIntensity >= tShadow.targetIntensity, 40));
        var tMaterial = tShadow.ShadowMaterial;
        // The component has to write to the very material the patch draws with; otherwise the
        // values read below would say nothing about the picture.
        Assert.Same(tPatch.Material, tMaterial);
        Assert.Equal(tShadow.targetIntensity, tMaterial.GetFloat(CHumanShadow.CAoShaderValues.Intensity), 3);
        var tBones = tModel.modelTransform;
        var tPelvis = tMaterial.GetVector(CHumanShadow.CAoShaderValues.Sphere0);
        var tLeft = tMaterial.GetVector(CHumanShadow.CAoShaderValues.Sphere1);
        var tRight = tMaterial.GetVector(CHumanShadow.CAoShaderValues.Sphere2);
        // Each sphere is packed into one vector: X, Y and Z are its world position and W its
        // radius.
        Assert.Equal(tShadow.pelvisAOSphereRadius, tPelvis.W);
        Assert.Equal(tShadow.footAOSphereRadius, tLeft.W);
        Assert.True(Vector3.Distance(tBones.FindDeep(HumanoidBuilder.Pelvis).Position + tShadow.pelvisOffset, new Vector3(tPelvis.X, tPelvis.Y, tPelvis.Z)) < 0.01f);
        // The feet get a wider tolerance than the pelvis, 0.3 against 0.01.
        Assert.True(Vector3.Distance(tBones.FindDeep(HumanoidBuilder.LeftFoot).Position, new Vector3(tLeft.X, tLeft.Y, tLeft.Z)) < 0.3f);
        Assert.True(Vector3.Distance(tBones.FindDeep(HumanoidBuilder.RightFoot).Position, new Vector3(tRight.X, tRight.Y, tRight.Z)) < 0.3f);
        // the patch lies on the ground under the copy, which the spheres stand over
        Assert.True(MathF.Abs(tPatch.Transform.Position.X - tRemote.Position.X) < 0.01f && MathF.Abs(tPatch.Transform.Position.Z - tRemote.Position.Z) < 0.01f);
        Assert.InRange(tPelvis.Y - tPatch.Transform.Position.Y, 0.5f, 1.3f);
        Assert.InRange(tLeft.Y - tPatch.Transform.Position.Y, 0f, 0.5f);

        tRemote.RaiseNetworkAction(CAgentActionDie.Get(false));
        // The shadow fades over several frames after death, so the test waits for the component to
        // reach zero and then checks that the material followed.
        Assert.True(Host.StepUntil(() => tShadow.CurrentIntensity <= 0f, 40));
        Assert.Equal(0f, tMaterial.GetFloat(CHumanShadow.CAoShaderValues.Intensity));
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

        // Five steps of 0.1 s carry the copy past the 0.4 s after a respawn in which the model is
        // placed exactly on the player.
        Host.Step(5);
        Assert.True(tModel.canInterpolate);
        tRemote.Teleport(new Vector3(11f, 0f, 0f));
        Host.Step();
        // Each step closes a fixed share of the remaining gap. From 1 towards 11 the gap is 10;
        // with 0.7 of it left after each step, the model stands at 4 after the first and at 11 -
        // 4.9 = 6.1 after the second.
        Assert.Equal(1f + 10f * CPlayerModelControllerRemote.SMOOTHING, tModel.modelTransform.Position.X, 3);
        Host.Step();
        Assert.Equal(11f - 10f * 0.7f * 0.7f, tModel.modelTransform.Position.X, 3);
    }

    [Fact]
    public void A_copy_that_joins_dead_is_parked_below_the_map()
    {
        // Goes through InitOnline and not through Remote, since joining is where the copy turns
        // out to be dead. The initial position differs from the parking place, so the final check
        // proves the copy was moved.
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
        // Runs only if the search found a special weapon. The pattern above also skips ids for
        // which no weapon is returned.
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
        // Asking for the renderers to be shown must still leave them off for the owner's own body.
        tModel.SetActiveRenderers(true);
        Assert.False(tModel.renderers[0].Enabled);

        tModel.OnAgentActionHandler(CAgentActionDie.Get(false));
        Assert.True(tModel.IsStreamPaused);
        // The same kind of action marked as succeeded stands for the end of the death, and it
        // resumes the stream that the running action paused.
        var tEnd = CAgentActionDie.Get(false);
        tEnd.SetSuccess();
        tModel.OnAgentActionHandler(tEnd);
        Assert.False(tModel.IsStreamPaused);
    }
}

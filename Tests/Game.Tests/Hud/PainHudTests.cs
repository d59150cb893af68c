/*
 * Sends pain actions through a test player's black board and checks what the two damage effects
 * make of them: the HUD flash with its arrows, and the blood overlay drawn over the scene. The
 * setups share an order that matters: the player shell is initialised, health is set, the spawn
 * event is raised, and only then does the HUD subscribe or the first pain arrive. The first test
 * wires a bare CPainHud by hand, while the last two instantiate the game controller template and
 * so run with its settings.
 */
using Ostrel.Game.Tests.HudBases;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Hud;

/// <summary>The pain overlay follows the local player's flashing pains.</summary>
public sealed class PainHudTests : RuntimeTest
{
    [Fact]
    public void FlashingPains_AddToTheFlashAndPointAnArrow_OthersShowNothing()
    {
        var rig = new Campaign.LevelRig();
        var playerObject = new SceneObject("Player");
        var shell = playerObject.AddComponent<CGoapAgentPlayer>();
        var player = playerObject.AddComponent<Combat.Fixtures.TestPlayer>();
        // Init comes before the health is set and the spawn is announced; the black board that
        // carries the pain actions has to exist before anything subscribes to it.
        shell.Init();
        player.SetHealth(player.MaxHealth, null);
        rig.Gm.PlayerEvents.OnPlayerInitialSpawn(player);
        Assert.NotNull(player.BlackBoard);
        var pain = HudFixtures.Ui("pain").AddComponent<CPainHud>();
        pain.arrowHolder = (Ostrel.Platform.UI.RectTransform)HudFixtures.Ui("arrows", pain.SceneObject).Transform;
        pain.arrowTemplate = (Ostrel.Platform.UI.RectTransform)HudFixtures.WithChildImage<Ostrel.Platform.UI.Image>("arrow", out _, pain.SceneObject).Transform;
        // Subscribes after the spawn, when there is a local player with a black board to follow.
        pain.Subscribe();
        var shooter = new SceneObject("Shooter");

        // The last argument says whether the pain flashes. With false neither the flash nor the
        // arrows react, although the amount and the shooter are the same as in the next hit.
        player.BlackBoard.ActionAdd(CAgentActionPain.Get(2f, shooter.Transform, false));
        Assert.Equal(0f, pain.FlashAlpha);
        Assert.Equal(0, pain.InflictorCount);

        player.BlackBoard.ActionAdd(CAgentActionPain.Get(2f, shooter.Transform, true));
        // At full health a point of damage adds 0.2 here: 2 gives 0.4, and 1 more gives 0.6. No
        // frame is stepped between the hits, so nothing fades in the meantime.
        Assert.Equal(0.4f, pain.FlashAlpha, 3);
        Assert.Equal(1, pain.InflictorCount);
        player.BlackBoard.ActionAdd(CAgentActionPain.Get(1f, shooter.Transform, true));
        Assert.Equal(0.6f, pain.FlashAlpha, 3);
        // The second hit comes from the same shooter and reuses its arrow.
        Assert.Equal(1, pain.InflictorCount);

        // A flashing pain of zero clears the flash at once instead of adding nothing to the 0.6,
        // and it needs no inflictor.
        player.BlackBoard.ActionAdd(CAgentActionPain.Get(0f, null, true));
        Assert.Equal(0f, pain.FlashAlpha);
    }

    /// <summary>
    /// The counted damage is the damage times 2 minus the health left as a fraction: 25 at half
    /// health gives 25 * 1.5 = 37.5, and 10 at zero health doubles to 20. Health above 1 is treated
    /// as 1, so 10 stays 10.
    /// </summary>
    [Theory]
    [InlineData(1f, 25f, 25f)]
    [InlineData(0.5f, 25f, 37.5f)]
    [InlineData(0f, 10f, 20f)]
    [InlineData(2f, 10f, 10f)]
    public void A_hit_counts_more_the_less_health_is_left(float pHealth, float pDamage, float pCounted) =>
        Assert.Equal(pCounted, CPainHud.FlashDamage(pDamage, pHealth), 3);

    [Fact]
    public void A_hit_at_full_health_tints_the_edges_under_the_hud_and_leaves_the_middle_clear()
    {
        // The template must be registered under its path before Resources.Load can find it.
        Resources.RegisterTemplate(Ostrel.Content.Templates.GameControllerTemplate.Path, new Ostrel.Content.Templates.GameControllerTemplate().Build);
        var gm = Engine.Instantiate(Resources.Load<SceneObject>(Ostrel.Content.Templates.GameControllerTemplate.Path)).GetComponent<CGameController>();
        // Set before the player spawns, as game code reaches the controller through this static.
        CComponentsMaster.Gm = gm;
        var pain = gm.GetComponentInChildren<CPainHud>(true);
        var body = new SceneObject("Player");
        var shell = body.AddComponent<CGoapAgentPlayer>();
        var player = body.AddComponent<Combat.Fixtures.TestPlayer>();
        shell.Init();
        player.SetHealth(player.MaxHealth, null);
        gm.PlayerEvents.OnPlayerInitialSpawn(player);
        Host.Step(1);
        pain.Subscribe();

        // 25 damage at full health
        player.BlackBoard.ActionAdd(CAgentActionPain.Get(25f, new SceneObject("Shooter").Transform, true));
        Host.Step(1);
        var image = pain.painImage;
        // A range and not a value, because the flash has already run for one frame when it is
        // read.
        Assert.InRange(image.Color.A, 0.2f, 0.5f);
        Assert.InRange(image.Color.R, 0.5f, 1f);
        // the picture is clear in the middle and solid at the edges
        var texture = image.Sprite.Texture;
        // Three pixels of the middle row: the centre and the one at 30 % of the width must be
        // fully clear, the one at the left edge solid. The second makes sure that the clear part
        // is wide and not just a spot in the middle.
        Assert.Equal(0f, texture.GetPixel(texture.Width / 2, texture.Height / 2).A, 3);
        Assert.Equal(0f, texture.GetPixel(texture.Width * 3 / 10, texture.Height / 2).A, 3);
        Assert.Equal(1f, texture.GetPixel(0, texture.Height / 2).A, 2);
        // under the HUD: the HUD's texts stay readable over the tint
        var hudCanvas = gm.hud.GetComponentInChildren<Ostrel.Platform.UI.Canvas>(true);
        // A canvas with a lower sorting order is drawn first and so ends up beneath.
        Assert.True(image.GetComponentInParent<Ostrel.Platform.UI.Canvas>().SortingOrder < hudCanvas.SortingOrder);

        // a harder run of hits tints no more than fully and fades within a few seconds
        for (int i = 0; i < 5; i++) player.BlackBoard.ActionAdd(CAgentActionPain.Get(31f, null, true));
        Assert.True(pain.FlashAlpha <= CPainHud.MAX_FLASH);
        Assert.True(Host.StepUntil(() => pain.FlashAlpha < 0.05f, 60 * 15));
    }

    /// <summary>
    /// Takes the overlay through a light hit, a full one and low health. It has to switch itself
    /// off between the hits, otherwise the rest of one would be measured with the next.
    /// </summary>
    [Fact]
    public void The_level_blood_overlay_draws_a_screen_quad_whose_strength_follows_the_hit_and_the_health_left()
    {
        Resources.RegisterTemplate(Ostrel.Content.Templates.GameControllerTemplate.Path, new Ostrel.Content.Templates.GameControllerTemplate().Build);
        var gm = Engine.Instantiate(Resources.Load<SceneObject>(Ostrel.Content.Templates.GameControllerTemplate.Path)).GetComponent<CGameController>();
        CComponentsMaster.Gm = gm;
        var blood = gm.BloodFx;
        var overlay = blood.GetComponent<Ostrel.Platform.Rendering.MeshRenderer>();
        var body = new SceneObject("Player");
        var shell = body.AddComponent<CGoapAgentPlayer>();
        var player = body.AddComponent<Combat.Fixtures.TestPlayer>();
        shell.Init();
        player.SetHealth(player.MaxHealth, null);
        Host.Step(1);
        gm.PlayerEvents.OnPlayerInitialSpawn(player);
        Host.Step(1);

        // a screen quad with the overlay's own shader, drawn after the scene with the first-person models
        Assert.NotNull(overlay.Mesh);
        Assert.True(overlay.ViewModel);
        Assert.Equal(Ostrel.Content.Art.Effects.ArtShaders.BloodName, blood.OverlayMaterial.Shader.Name);
        Assert.True(blood.OverlayMaterial.IsTransparent);
        // Without pain the renderer is off, so no full-screen quad is drawn for nothing.
        Assert.False(overlay.Enabled);
        // The shader value runs the other way round: 1 shows nothing and 0 is full strength, so it
        // is turned over here for the comparisons.
        float Strength() => 1f - blood.OverlayMaterial.GetFloat(CBloodFx.CBloodFxShaderValues.Alpha);

        player.BlackBoard.ActionAdd(CAgentActionPain.Get(25f, new SceneObject("Shooter").Transform, true));
        Host.Step(1);
        Assert.True(overlay.Enabled);
        var light = Strength();
        Assert.InRange(light, 0.2f, 0.5f);
        // The renderer itself has to go off after the fade, within 60 steps, not only become
        // invisible.
        Assert.True(Host.StepUntil(() => !overlay.Enabled, 60));

        // a hit as hard as the whole scale shows it at full strength
        player.BlackBoard.ActionAdd(CAgentActionPain.Get(Ostrel.Content.Templates.GameControllerTemplate.BloodFullDamage, null, true));
        Host.Step(1);
        Assert.True(Strength() > light + 0.3f);
        Assert.True(Host.StepUntil(() => !overlay.Enabled, 60));

        // below a quarter of the health the overlay pulses and stays on
        player.SetHealth(player.MaxHealth * 0.2f, null);
        // The strength rises and falls with the pulse, and a single frame could catch it at its
        // low point, so the highest value of 12 frames is kept.
        var peak = 0f;
        for (var i = 0; i < 12; i++)
        {
            Host.Step(1);
            peak = MathF.Max(peak, Strength());
        }
        Assert.True(overlay.Enabled);
        Assert.True(peak > 0.2f, $"the pulse peaked at {peak}");
    }
}

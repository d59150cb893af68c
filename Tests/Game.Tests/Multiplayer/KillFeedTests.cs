using Ostrel.Combat.Damage;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>The kill feed as the level HUD lays it out: its rows, their reuse and fading, and the emote rows' queue.</summary>
public sealed class KillFeedTests : RuntimeTest
{
    private readonly CKillHistoryController feed;
    private readonly CStats stats;

    public KillFeedTests() : base(0.1f)
    {
        UiSystem.SetScreenSize(1280, 720);
        Resources.RegisterTemplate(GameControllerTemplate.Path, new GameControllerTemplate().Build);
        var gm = Engine.Instantiate(Resources.Load<SceneObject>(GameControllerTemplate.Path)).GetComponent<CGameController>();
        CComponentsMaster.Gm = gm;
        stats = gm.GetComponentInChildren<CStats>();
        gm.Stats = stats;
        foreach (var (actor, name) in new[] { (1, "Alpha"), (2, "Bravo"), (3, "Charlie"), (4, "Delta") })
            stats.Players[actor] = new CGlobalPlayerStats(actor) { Name = name };
        feed = gm.hud.GetComponentInChildren<CKillHistoryController>(true);
        Host.Step(2);
    }

    [Fact]
    public void Six_deaths_in_five_seconds_reuse_the_first_row_for_the_sixth_at_the_bottom_and_all_fade_later()
    {
        for (int i = 0; i < 5; i++) feed.AddRecord(1, 2, EWeaponId.None, CKillHistoryController.EKillHistoryRowType.Explosion);
        var first = feed.ActiveKillRows[0];
        Host.Step(10);
        feed.AddRecord(3, 4, EWeaponId.None, CKillHistoryController.EKillHistoryRowType.Explosion);
        Assert.Equal(5, feed.ActiveKillRows.Count);
        Assert.Same(first, feed.ActiveKillRows[^1]);
        Assert.Equal(("Charlie", "Delta"), (first.shooter.Text, first.target.Text));
        Assert.Equal(first.Transform.Parent.ChildCount - 1, first.Transform.SiblingIndex);
        // the first four fade 5 s after their filling, the reused one 5 s after its own
        Assert.True(Host.StepUntil(() => feed.ActiveKillRows.Count == 1, 80));
        Assert.Same(first, feed.ActiveKillRows[0]);
        Assert.True(Host.StepUntil(() => feed.ActiveKillRows.Count == 0, 30));
        Assert.False(first.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_self_explosion_shows_the_explosion_icon_without_a_shooter_and_a_grenade_kill_both_names()
    {
        feed.AddRecord(2, 2, EWeaponId.None, CKillHistoryController.EKillHistoryRowType.Self);
        var self = feed.ActiveKillRows[^1];
        Assert.Same(feed.ExplosionSprite, self.weapon.Sprite);
        Assert.Equal(("", "Bravo"), (self.shooter.Text, self.target.Text));
        // a death record without a weapon from views that do not exist: unknown actors, an explosion row
        feed.OnPlayerDie(CDieInfoExplosion.Get(77, System.Numerics.Vector3.Zero, EExplosionId.None), 78);
        var unknown = feed.ActiveKillRows[^1];
        Assert.Equal(("", ""), (unknown.shooter.Text, unknown.target.Text));
        Assert.Same(feed.ExplosionSprite, unknown.weapon.Sprite);
        // without local statistics a player without an entry counts as a teammate
        Assert.Equal(CKillHistoryController.TeamColor, unknown.target.Color);
        feed.AddRecord(1, 3, EWeaponId.None, CKillHistoryController.EKillHistoryRowType.Explosion);
        Assert.Equal(("Alpha", "Charlie"), (feed.ActiveKillRows[^1].shooter.Text, feed.ActiveKillRows[^1].target.Text));
        Assert.Equal("pType", Assert.Throws<ArgumentOutOfRangeException>(() => feed.AddRecord(1, 3, EWeaponId.None, (CKillHistoryController.EKillHistoryRowType)3)).ParamName);
    }

    [Fact]
    public void Four_emotes_at_once_show_three_rows_and_the_fourth_when_one_has_faded()
    {
        feed.OnEmotePlayed(EEmoteId.CryingKreuz, 1);
        feed.OnEmotePlayed(EEmoteId.LoLTyler, 2);
        feed.OnEmotePlayed(EEmoteId.CryingKreuz, 3);
        feed.OnEmotePlayed(EEmoteId.AngryDawn, 4);
        // an emote of a player without statistics is not shown
        feed.OnEmotePlayed(EEmoteId.AngryDawn, 99);
        Assert.Equal(3, feed.ActiveEmoteRows.Count);
        Assert.Equal(1, feed.QueuedEmotes);
        var kreuzAnims = feed.ActiveEmoteRows.Where(r => r.Id == EEmoteId.CryingKreuz).Select(r => r.Anim).ToList();
        Assert.Equal(2, kreuzAnims.Distinct().Count());
        // each row plays its emote's animation, not the still picture
        Assert.All(feed.ActiveEmoteRows, r => Assert.True(r.Anim.IsAnimationActive, r.Id + " shows its still picture"));
        Assert.True(Host.StepUntil(() => feed.QueuedEmotes == 0, 80));
        Assert.Contains(feed.ActiveEmoteRows, r => r.text.Text == "Delta" && r.Id == EEmoteId.AngryDawn);
        // the same emote again takes an idle picture of the earlier ones
        Assert.True(Host.StepUntil(() => feed.ActiveEmoteRows.Count == 0, 80));
        feed.OnEmotePlayed(EEmoteId.CryingKreuz, 1);
        Assert.Contains(feed.ActiveEmoteRows.Single().Anim, kreuzAnims);
        Assert.True(feed.ActiveEmoteRows.Single().Anim.IsAnimationActive);
    }

    [Fact]
    public void Joins_and_leaves_are_info_rows_of_their_own()
    {
        feed.AddInfoRecord("Echo", true);
        feed.AddInfoRecord("Echo", false);
        Assert.Equal(2, feed.ActiveInfoRows.Count);
        Assert.Contains("Echo", feed.ActiveInfoRows[0].text.Text);
        Assert.Empty(feed.ActiveKillRows);
    }
}

/*
 * Drives an emote wheel built by EmotesLayout through clicks, the mute button and gamepad steps,
 * and compares its state with the emotes it reports as played. The constructor builds the wheel
 * and collects OnEmoteUsed in a list; each test then calls Start with the owned emotes before
 * touching an icon. Time has two sources: the cooldown follows the fake clock, which tests move by
 * hand, while Host.Step runs frames that refresh the display.
 */
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>The emote wheel as its layout builds it: positions, plays, the cooldown, mute and the gamepad's steps.</summary>
public sealed class EmoteWheelTests : RuntimeTest
{
    /// <summary>The wheel on a clock and a gamepad of the test's.</summary>
    private sealed class Wheel : CUiEmotesController
    {
        public float now = 100f;
        public bool pad;
        protected override float Now => now;
        protected override bool IsGamepadConnected => pad;
    }

    private readonly Wheel wheel;
    private readonly List<EEmoteId> sent = new();

    public EmoteWheelTests() : base(0.05f)
    {
        UiSystem.SetScreenSize(1280, 720);
        wheel = new SceneObject("Emotes").AddComponent<Wheel>();
        EmotesLayout.Build(wheel);
        wheel.OnEmoteUsed += sent.Add;
    }

    private static SEmoteAmount[] Owned(int pCount, int pAmount = 3) =>
        Enumerable.Range(1, pCount).Select(i => new SEmoteAmount((EEmoteId)i, pAmount)).ToArray();

    private void Start(params SEmoteAmount[] pEmotes)
    {
        wheel.Init(pEmotes);
        Assert.False(wheel.IsShown);
        wheel.SetActive(true);
        Host.Step();
    }

    /// <summary>
    /// Three owned emotes are padded to five positions, and eight give eight; the three beyond five
    /// allow a turn of 54, which is 18 for each.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 0f)]
    [InlineData(5, 5, 0f)]
    [InlineData(8, 8, 54f)]
    public void The_wheel_has_at_least_five_positions_and_turns_over_the_extra_ones(int pOwned, int pPositions, float pMaxRotation)
    {
        Start(Owned(pOwned));
        Assert.Equal(pPositions, wheel.Icons.Count);
        Assert.Equal(pMaxRotation, wheel.MaxRotation);
        // Padding exists only in the row with three owned emotes, at positions 3 and 4; for the
        // other rows Skip leaves nothing and Assert.All passes.
        Assert.All(wheel.Icons.Skip(pOwned), i => Assert.Equal((EEmoteId.None, 0, "0"), (i.EmoteId, i.CurrentCount, i.countText.Text)));
        Assert.All(wheel.Icons.Skip(pOwned), i => Assert.Equal(i.disabledTextColor, i.countText.Color));
        Assert.Equal(Enumerable.Range(0, pPositions), wheel.Icons.Select(i => i.Order));
        // an empty position never plays
        foreach (var empty in wheel.Icons.Skip(pOwned)) empty.OnIconClick();
        Assert.Empty(sent);
    }

    /// <summary>
    /// The clock runs 100, 111, 116, 121, 126.01. The plays at 100 and 111 lie 11 s apart, so
    /// Cooldown stays at 1, meaning ready. The play at 116 follows by only 5 s and still goes
    /// through, but starts the block. At 121 half of the ten seconds is over, hence 0.5.
    /// </summary>
    [Fact]
    public void A_second_emote_within_ten_seconds_starts_the_cooldown_which_blocks_plays_for_ten_seconds()
    {
        Start(Owned(2));
        var first = wheel.Icons[0];
        first.OnIconClick();
        wheel.now += 11f;
        Assert.Equal(1f, wheel.Cooldown);
        first.OnIconClick();
        Assert.Equal(1f, wheel.Cooldown);
        wheel.now += 5f;
        first.OnIconClick();
        Assert.Equal(new[] { EEmoteId.CryingKreuz, EEmoteId.CryingKreuz, EEmoteId.CryingKreuz }, sent);
        Assert.Equal(0, first.CurrentCount);
        Assert.Equal(first.disabledTextColor, first.countText.Color);

        var second = wheel.Icons[1];
        // The second emote still has its three uses, so the refusal comes from the cooldown, which
        // covers the whole wheel.
        Assert.False(wheel.IsEmoticonUseable(second.EmoteId));
        wheel.now += 5f;
        Host.Step();
        Assert.Equal(0.5f, wheel.Cooldown, 4);
        Assert.Equal(0.5f, wheel.coolDownImage.FillAmount, 4);
        Assert.Equal(0.3f, wheel.globalCanvasGroup.Alpha);
        second.OnIconClick();
        Assert.Equal(3, sent.Count);
        wheel.now += 5.01f;
        Host.Step();
        Assert.True(wheel.IsEmoticonUseable(second.EmoteId));
        Assert.Equal(1f, wheel.globalCanvasGroup.Alpha);
        second.OnIconClick();
        Assert.Equal(4, sent.Count);
    }

    [Fact]
    public void Muting_dims_the_wheel_and_refuses_plays_until_unmuted()
    {
        Start(Owned(3));
        wheel.muteButton.button_Toggle();
        Assert.True(CSettings.EmotesMuted);
        Assert.Equal(0.3f, wheel.globalCanvasGroup.Alpha);
        Assert.Same(wheel.muteButton.disabledSprite, wheel.muteButton.image.Sprite);
        wheel.Icons[0].OnIconClick();
        Assert.Empty(sent);
        Assert.False(wheel.IsEmoticonUseable(wheel.Icons[1].EmoteId));

        wheel.muteButton.button_Toggle();
        Host.Step();
        Assert.Equal(1f, wheel.globalCanvasGroup.Alpha);
        wheel.Icons[0].OnIconClick();
        Assert.Single(sent);
    }

    [Fact]
    public void With_a_gamepad_opening_highlights_the_first_usable_position_and_the_action_plays_it()
    {
        // Position 0 has no uses left and positions 3 and 4 are padding, so the highlight can only
        // move between 1 and 2.
        Start(new SEmoteAmount(EEmoteId.CryingKreuz, 0), new SEmoteAmount(EEmoteId.LoLTyler, 2), new SEmoteAmount(EEmoteId.AngryDawn, 1));
        wheel.pad = true;
        wheel.SetVisible(true);
        Assert.True(wheel.IsWheelOpen);
        Assert.Equal(1, wheel.HighlightedIndex);
        Assert.True(wheel.Icons[1].IsHighlighted);
        // "previous" on the first usable position keeps it
        wheel.HighlightPrevEmote();
        Assert.Equal(1, wheel.HighlightedIndex);
        wheel.HighlightNextEmote();
        Assert.Equal(2, wheel.HighlightedIndex);
        wheel.HighlightNextEmote();
        Assert.Equal(2, wheel.HighlightedIndex);
        Assert.False(wheel.Icons[1].IsHighlighted);

        wheel.PlayHighlighted();
        Assert.Equal(new[] { EEmoteId.AngryDawn }, sent);
        Assert.False(wheel.IsWheelOpen);
        // the highlighted icon turns to the front
        wheel.SetVisible(true);
        // The single AngryDawn is spent, so reopening highlights position 1, one step of 18 from
        // the start. The turn takes several frames, hence the wait with a tolerance.
        Assert.True(Host.StepUntil(() => MathF.Abs(wheel.Rotation - 18f) < 0.5f, 60));
    }
}

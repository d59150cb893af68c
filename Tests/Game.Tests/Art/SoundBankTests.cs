/*
 * Checks that the sounds of the main bank are distinct, audible and rendered only on demand. Most
 * tests read one shared bank and compare clips or their samples across events and switch values.
 * The rendering test builds a second bank, because clips of the shared one may already have been
 * rendered by another test.
 */
using Ostrel.Content.Audio;
using Ostrel.Platform.Audio;
using OstrelEngine;

namespace Ostrel.Game.Tests.Art;

/// <summary>The bank gives every event its own synthesised sound, per weapon and per surface where it switches on them.</summary>
public sealed class SoundBankTests
{
    private static readonly SoundBank bank = MainSoundBank.Build();

    /// <summary>
    /// Distinct lets one event list a clip both as a plain and as a switch variant without seeming
    /// to share it with another event.
    /// </summary>
    private static IEnumerable<SoundClip> Clips(SoundEvent e) => e.Variants.Concat(e.SwitchVariants.Values.SelectMany(v => v)).Distinct();

    [Fact]
    public void No_two_events_share_a_sound()
    {
        var owners = new Dictionary<SoundClip, uint>();
        foreach (var (id, e) in bank.Events)
        {
            foreach (var clip in Clips(e))
            {
                if (owners.TryGetValue(clip, out var other)) Assert.Fail($"{e.Name} and {bank.Events[other].Name} share \"{clip.Name}\"");
                owners[clip] = id;
                // At least one sample must exceed 0.01 in size, so a clip of zeros or faint noise
                // counts as silent.
                Assert.True(clip.Samples.Length > 0 && clip.Samples.Any(s => MathF.Abs(s) > 0.01f), clip.Name + " is silent");
            }
        }
    }

    [Theory]
    [InlineData(CAudio.E_FPS_FIRE)]
    [InlineData(CAudio.E_TPS_FIRE)]
    [InlineData(CAudio.E_FPS_RELOAD)]
    [InlineData(CAudio.E_TPS_RELOAD)]
    [InlineData(CAudio.E_FPS_FOOTSTEP)]
    [InlineData(CAudio.E_IMPACT)]
    public void Each_switch_value_has_a_sound_of_its_own(uint eventId)
    {
        var e = bank.Events[eventId];
        Assert.True(e.SwitchVariants.Count >= 7, e.Name + " switches on too few values");
        // Only the first variant of each switch value is compared.
        var first = e.SwitchVariants.ToDictionary(kv => kv.Key, kv => kv.Value[0].Samples);
        // The a < b test takes each pair once and skips comparing a value with itself: 7 values
        // give 21 comparisons, not 49.
        foreach (var (a, sa) in first)
            foreach (var (b, sb) in first)
                if (a < b) Assert.False(sa.AsSpan().SequenceEqual(sb), $"{e.Name}: switch {a} and {b} sound the same");
    }

    [Fact]
    public void Reloads_follow_the_weapon_switch_like_the_shots()
    {
        var fire = bank.Events[CAudio.E_FPS_FIRE];
        var reload = bank.Events[CAudio.E_FPS_RELOAD];
        Assert.Equal(fire.SwitchGroup, reload.SwitchGroup);
        // Each reload switch must also exist for firing, but a weapon may fire without having a
        // reload sound of its own.
        Assert.Subset(fire.SwitchVariants.Keys.ToHashSet(), reload.SwitchVariants.Keys.ToHashSet());
        // A rifle's reload takes longer than a pistol's.
        Assert.True(reload.SwitchVariants[CAudio.S_KAR98K][0].Length > reload.SwitchVariants[CAudio.S_LUGER][0].Length);
    }

    /// <summary>Building the bank renders nothing; a clip rendered later, in any order, has the samples and length it always had.</summary>
    [Fact]
    public void Clips_render_on_first_use_to_the_same_samples()
    {
        var fresh = MainSoundBank.Build();
        var clips = fresh.Events.Values.SelectMany(Clips).ToList();
        Assert.All(clips, c => Assert.False(c.IsRendered, c.Name + " was rendered while the bank was built"));

        var reference = bank.Events.Values.SelectMany(Clips).ToList();
        // Walks backwards so the clips render in an order unlike the bank's own; samples that
        // depended on rendering order would differ from the reference.
        for (var i = clips.Count - 1; i >= 0; i--)
        {
            // Read before Samples is touched, so the length given in advance is held against the
            // rendered one: 22050 samples at a rate of 44100 must give 0.5.
            var length = clips[i].Length;
            // The two banks are paired by index, and equal names confirm that the same clips are
            // being compared.
            Assert.Equal(reference[i].Name, clips[i].Name);
            Assert.Equal(reference[i].Samples, clips[i].Samples);
            Assert.Equal(clips[i].Samples.Length / (float)clips[i].SampleRate, length);
        }
    }
}

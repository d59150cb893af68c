/*
 * Plays or rewinds the ClipPlayer on its own object, looked up on first use so that both events
 * also work before Start has run.
 */
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.Combat.Models;

/// <summary>A clip that the level script plays or resets.</summary>
public class CPlayLegacyAnim : CExtendedBehaviour
{
    private ClipPlayer anim;

    protected override void Start()
    {
        base.Start();
        anim = GetComponent<ClipPlayer>();
    }

    private ClipPlayer Anim => anim ??= GetComponent<ClipPlayer>();

    public void event_Play()
    {
        if (Anim == null) return;
        Anim.Enabled = true;
        Anim.Play();
    }

    public void event_Reset()
    {
        if (Anim == null) return;
        Anim.Rewind();
        // Sampling after the rewind applies the starting pose before the player is disabled.
        Anim.Sample();
        Anim.Enabled = false;
    }
}

using System;
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Combat.Models;

/// <summary>Plays one of its clips, chosen at random, each time its turn comes and the last one has ended.</summary>
public class CPlayRandomLegacyAnim : CPlayRandomLegacyAnimBase
{
    public ClipPlayer anim;
    public AnimationClip[] clips = Array.Empty<AnimationClip>();

    public override bool IsComplete() => anim == null || !anim.IsPlaying;

    public override void Init()
    {
        if (anim == null) return;
        for (var i = 0; i < clips.Length; i++)
            if (clips[i] != null) anim.AddClip(clips[i], clips[i].Name);
    }

    public override void PlayNext()
    {
        SceneObject.SetActive(true);
        if (anim == null || clips.Length == 0) return;
        var clip = clips[RandomSource.Range(0, clips.Length)];
        if (clip != null) anim.Play(clip.Name);
    }
}

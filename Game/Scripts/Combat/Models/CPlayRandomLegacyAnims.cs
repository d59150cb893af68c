/*
 * Draws one random clip index and plays that slot on a group of clip players, so their motions
 * stay paired. Init registers the clips under their names and has to run before PlayNext, which
 * starts them by name. The group is complete once none of its players is playing.
 */
using System;
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Combat.Models;

/// <summary>Several animated objects that play the same clip slot together.</summary>
public class CPlayRandomLegacyAnims : CPlayRandomLegacyAnimBase
{
    [Serializable]
    public class CAnimInfo
    {
        public ClipPlayer Anim;
        public AnimationClip[] Clips = Array.Empty<AnimationClip>();
    }

    public List<CAnimInfo> anims = new List<CAnimInfo>();

    public override bool IsComplete()
    {
        // Entries without a player count as finished, so an empty list is complete.
        for (var i = 0; i < anims.Count; i++)
            if (anims[i]?.Anim != null && anims[i].Anim.IsPlaying) return false;
        return true;
    }

    public override void Init()
    {
        for (var i = 0; i < anims.Count; i++)
        {
            var info = anims[i];
            if (info?.Anim == null) continue;
            for (var k = 0; k < info.Clips.Length; k++)
                if (info.Clips[k] != null) info.Anim.AddClip(info.Clips[k], info.Clips[k].Name);
        }
    }

    public override void PlayNext()
    {
        // The first entry sets the range of the draw: with 3 clips there, the index is 0 to 2 for
        // the whole group.
        if (anims.Count == 0 || anims[0]?.Clips == null || anims[0].Clips.Length == 0) return;
        int index = RandomSource.Range(0, anims[0].Clips.Length);
        for (var i = 0; i < anims.Count; i++)
        {
            var info = anims[i];
            if (info?.Anim == null) continue;
            // an info with fewer clips than the first one has no clip in this slot and waits
            if (index >= info.Clips.Length)
            {
                Log.Warning($"{SceneObject.Name}: animation {i} has no clip {index}; it needs as many clips as the first");
                continue;
            }
            if (info.Clips[index] != null) info.Anim.Play(info.Clips[index].Name);
        }
    }

    /// <summary>
    /// Replaces the base's toggling with nothing, so this call leaves the object's active state
    /// alone.
    /// </summary>
    public override void SetActive(bool pState)
    {
    }
}

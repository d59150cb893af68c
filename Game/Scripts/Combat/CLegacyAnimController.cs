/*
 * Switches a clip player on and off, finding it on the same object at first use if none was
 * assigned.
 */
using Ostrel.Platform.Animation;
using OstrelEngine;

/// <summary>Plays a model's looping clip while switched on.</summary>
public class CLegacyAnimController : CExtendedBehaviour
{
    public ClipPlayer anim;

    public bool IsOn { get; private set; }

    public void SetActive(bool pState)
    {
        // Stored before the lookup, so IsOn tells the requested state even when there is no clip
        // player to act on it.
        IsOn = pState;
        anim ??= GetComponent<ClipPlayer>();
        if (anim == null) return;
        if (pState) anim.Play();
        else anim.Stop();
    }
}

/*
 * Shows the emote mute preference as one of two sprites. Awake reads the preference from
 * CSettings; a press inverts and stores it, then goes through SetState, which swaps the sprite and
 * raises OnMute.
 */
using System;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Multiplayer.Emotes;

/// <summary>The emote wheel's mute toggle: a press flips the "emotes_mute" preference.</summary>
public class CUiEmotesMute : CExtendedBehaviour, IPointerDownHandler
{
    public Image image;
    public Sprite enabledSprite;
    public Sprite disabledSprite;

    public event Action<bool> OnMute;

    protected override void Awake()
    {
        base.Awake();
        SetState(CSettings.EmotesMuted);
    }

    /// <summary>
    /// Changes only the picture and notifies listeners; the preference itself is written by
    /// button_Toggle.
    /// </summary>
    public void SetState(bool pMuted)
    {
        if (image != null) image.Sprite = pMuted ? disabledSprite : enabledSprite;
        OnMute?.Invoke(pMuted);
    }

    public void button_Toggle()
    {
        bool muted = !CSettings.EmotesMuted;
        CSettings.SetEmotesMuted(muted);
        SetState(muted);
    }

    public void OnPointerDown(PointerEventData pData) => button_Toggle();
}

/*
 * Awake turns the chosen sound into an audio id once and looks for a Button on the same object.
 * The two pointer handlers then both ask CanPlay, and onAction decides which of them plays, so one
 * click gives one sound.
 */
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Widgets;

/// <summary>Plays a menu sound when its button is clicked or pressed.</summary>
public class CButtonSoundPlayer : CExtendedBehaviour, IPointerClickHandler, IPointerDownHandler
{
    public enum EButtonAction { Click = 0, PressDown = 1 }

    /// <summary>
    /// Read only in Awake; a later change does not alter soundId.
    /// </summary>
    public EButtonSound sound;
    public EButtonAction onAction = EButtonAction.Click;
    public bool ignoreInteractable;
    protected uint soundId;
    protected bool isEnabled;
    protected Button button;

    public uint SoundId => soundId;

    public bool IsEnabled
    {
        get => isEnabled;
        set => isEnabled = value;
    }

    protected override void Awake()
    {
        soundId = GetSoundId(sound);
        button = GetComponent<Button>();
        isEnabled = true;
    }

    /// <summary>
    /// Sounds without an entry of their own fall back to E_CS_TYPE.
    /// </summary>
    public static uint GetSoundId(EButtonSound pSound) => pSound switch
    {
        EButtonSound.LeftBar => CAudio.E_UI_LEFTBAR,
        EButtonSound.Tab => CAudio.E_UI_TAB,
        EButtonSound.ClickButton or EButtonSound.PressButton => CAudio.E_UI_BUTTONCLICK,
        EButtonSound.EnterGame => CAudio.E_UI_ENTERGAME,
        EButtonSound.ChapterChange => CAudio.E_UI_CHAPTERCHANGE,
        EButtonSound.ClickButton2 => CAudio.E_UI_BUTTONCLICK2,
        EButtonSound.SkipChest => CAudio.E_UI_SKIPCHEST,
        EButtonSound.RerollQuest => CAudio.E_UI_REROLLQUEST,
        _ => CAudio.E_CS_TYPE,
    };

    /// <summary>
    /// Without a Button the interactable test is skipped. With a greyed-out button the sound is
    /// silent unless ignoreInteractable is set; isEnabled = false silences every case.
    /// </summary>
    public bool CanPlay => isEnabled && (button == null || ignoreInteractable || button.IsInteractable());

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (CanPlay && onAction == EButtonAction.Click) CAudio.PlaySound(soundId, SceneObject);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (CanPlay && onAction == EButtonAction.PressDown) CAudio.PlaySound(soundId, SceneObject);
    }
}

using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Content.Templates;

/// <summary>
/// Gives the buttons and tab buttons of a built menu their sound: the left bar's tabs the left-bar sound, the other
/// tab rows the tab sound, the buttons that start a fight the enter-game sound, the chapter arrows the chapter-change
/// sound, the crate's skip and the quest's reroll their own, every other button the click. The sound plays as the
/// button is pressed, so a button that closes its own menu still sounds.
/// </summary>
public static class ButtonSounds
{
    /// <summary>Buttons named for what they do, with their own sound.</summary>
    private static EButtonSound ByName(string pName) => pName switch
    {
        "Go" or "Play" or "PlayTeamDeathmatch" or "PlayDuel" => EButtonSound.EnterGame,
        "PreviousChapter" or "NextChapter" => EButtonSound.ChapterChange,
        "Skip" => EButtonSound.SkipChest,
        "Reroll" => EButtonSound.RerollQuest,
        _ => EButtonSound.ClickButton,
    };

    /// <summary>Adds a sound player to every button and tab button under the root that has none (hidden ones too).</summary>
    public static void Place(SceneObject pRoot)
    {
        if (pRoot == null) return;
        // the players wake with their sound set
        using var tDefer = Engine.DeferActivation();
        foreach (CRadioButtonBase tTab in pRoot.GetComponentsInChildren<CRadioButtonBase>(true))
            Add(tTab.SceneObject, tTab is CUiMainMenuTabRadioButton ? EButtonSound.LeftBar : EButtonSound.Tab);
        foreach (Button tButton in pRoot.GetComponentsInChildren<Button>(true))
            Add(tButton.SceneObject, ByName(tButton.SceneObject.Name));
    }

    /// <summary>The row factory with a sound player on every button of each row it makes.</summary>
    public static System.Func<RectTransform, T> Sounding<T>(System.Func<RectTransform, T> pFactory) where T : Component => pParent =>
    {
        T tRow = pFactory(pParent);
        if (tRow != null) Place(tRow.SceneObject);
        return tRow;
    };

    private static void Add(SceneObject pObject, EButtonSound pSound)
    {
        if (pObject.GetComponent<CButtonSoundPlayer>() != null) return;
        var tPlayer = pObject.AddComponent<CButtonSoundPlayer>();
        tPlayer.sound = pSound;
        tPlayer.onAction = CButtonSoundPlayer.EButtonAction.PressDown;
    }
}

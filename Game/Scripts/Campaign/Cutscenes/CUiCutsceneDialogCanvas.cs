using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Campaign.Cutscenes;

/// <summary>The dialog box of cutscenes: the speaker's avatar and the line.</summary>
public class CUiCutsceneDialogCanvas : CExtendedBehaviour
{
    public Image avatarImage;
    public Label dialogText;
    public RectTransform dialogTextPanel;

    public bool IsShown => CachedSceneObject.ActiveSelf;

    public string Text => dialogText != null ? dialogText.Text : string.Empty;

    public Sprite Avatar => avatarImage != null ? avatarImage.Sprite : null;

    /// <summary>Shows or hides the whole box.</summary>
    public void SetState(bool pState)
    {
        if (CachedSceneObject.ActiveSelf != pState) CachedSceneObject.SetActive(pState);
        if (pState) FitText();
    }

    public void Set(Sprite pAvatarImage, string pDialogText)
    {
        if (avatarImage != null)
        {
            avatarImage.Sprite = pAvatarImage;
            avatarImage.Enabled = pAvatarImage != null;
        }
        if (dialogText != null) dialogText.Text = pDialogText ?? string.Empty;
    }

    /// <summary>Shows or hides the text panel only.</summary>
    public void SetStateText(bool pState)
    {
        if (dialogTextPanel != null && dialogTextPanel.SceneObject.ActiveSelf != pState) dialogTextPanel.SceneObject.SetActive(pState);
    }

    public void SetAvatarSide(bool pFromLeft) { }

    // The label spans the panel's height and its width less 100 units.
    private void FitText()
    {
        if (dialogText == null || dialogTextPanel == null) return;
        if (dialogText.Transform is not RectTransform tLabel) return;
        UiRect tSize = dialogTextPanel.Rect;
        tLabel.SizeDelta = new System.Numerics.Vector2(System.Math.Max(0f, tSize.Width - 100f), tSize.Height);
    }
}

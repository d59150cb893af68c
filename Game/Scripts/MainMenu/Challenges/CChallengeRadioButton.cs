/*
 * Paints one tab of the challenges screen as selected or unselected by swapping its background,
 * title and dirt picture between two sets of sprites and colours. The tabs controller calls
 * SetSelectedState and reads TabId to tell the menu which chapter was picked.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;
using ServerData;

namespace Ostrel.MainMenu.Challenges;

/// <summary>One chapter's tab of the challenges screen.</summary>
public class CChallengeRadioButton : CRadioButtonBase
{
    public EChapterId tabId;
    public Image backgroundImage;
    public Label title;
    public Image dirtImage;
    public Sprite selectedSprite;
    public Sprite unselectedSprite;
    public Color selectedColor = new(0.3f, 0.4f, 0.25f, 1f);
    public Color unselectedColor = new(0.16f, 0.18f, 0.15f, 1f);
    public Color selectedTextColor = new(1f, 1f, 1f, 1f);
    public Color unselectedTextColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Sprite selectedDirtSprite;
    public Sprite unselectedDirtSprite;

    public EChapterId TabId => tabId;

    public override void SetSelectedState(bool pState)
    {
        if (backgroundImage != null)
        {
            Sprite tSprite = pState ? selectedSprite : unselectedSprite;
            // A sprite that is not assigned leaves the picture as it is while the tint still
            // changes, so a tab without sprites is told apart by colour alone.
            if (tSprite != null) backgroundImage.Sprite = tSprite;
            backgroundImage.Color = pState ? selectedColor : unselectedColor;
        }
        if (title != null) title.Color = pState ? selectedTextColor : unselectedTextColor;
        if (dirtImage != null)
        {
            Sprite tDirt = pState ? selectedDirtSprite : unselectedDirtSprite;
            if (tDirt != null) dirtImage.Sprite = tDirt;
        }
        base.SetSelectedState(pState);
    }
}

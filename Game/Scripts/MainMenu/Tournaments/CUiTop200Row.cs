/*
 * Writes one ladder entry into the widgets assigned in the scene, skipping the ones that are
 * missing. Set may be called again on the same row, because it writes both outcomes of the player
 * and line flags, so no highlight or line is left over from an earlier entry.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.Tournaments;

/// <summary>One row of the top-200 ladder: rank, name (as plain text), division and medals; the player's own row is highlighted.</summary>
public class CUiTop200Row : CExtendedBehaviour
{
    public Label rankText;
    public Label nameText;
    public Label medalsText;
    public Image divisionImage;
    public SceneObject line;
    public SceneObject playerBackground;
    public Color notThisPlayerColor = new(0.4705883f, 0.482353f, 0.4f, 1f);
    public Color thisPlayerColor = new(0.8431373f, 0.8470589f, 0.8274511f, 1f);

    public bool IsPlayer { get; private set; }
    /// <summary>
    /// Read back from the label, so it is null when the row has no name label.
    /// </summary>
    public string ShownName => nameText?.Text;

    public void Set(int pRank, string pName, int pMedals, EDivision pDivision, bool pShowLine, bool pIsPlayer)
    {
        IsPlayer = pIsPlayer;
        Color tColor = pIsPlayer ? thisPlayerColor : notThisPlayerColor;
        if (rankText != null)
        {
            rankText.Color = tColor;
            rankText.Text = pRank.ToString();
        }
        if (nameText != null)
        {
            // other players name themselves: their markup is shown, never applied
            nameText.RichText = false;
            nameText.Color = tColor;
            nameText.Text = pName ?? string.Empty;
        }
        if (medalsText != null)
        {
            medalsText.Color = tColor;
            medalsText.Text = pMedals.ToString();
        }
        // Without a game instance the image keeps its present sprite; with one that has no UI
        // resources, null is assigned.
        if (divisionImage != null && !CBaseGame.IsNull) divisionImage.Sprite = CBaseGame.Instance.GlobalUiResources?.GetDivisionSprite(pDivision);
        line?.SetActive(pShowLine);
        playerBackground?.SetActive(pIsPlayer);
    }
}

using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.DailyMissions;

/// <summary>One kill milestone of the daily mission: the kills, its gold and whether it is reached today.</summary>
public class CUiDailyMissionTask : CExtendedBehaviour
{
    public Image statusImage;
    public Label killAmountText;
    public Label rewardAmountText;
    /// <summary>Element 0 done, 1 not done.</summary>
    public Sprite[] statusSprites = new Sprite[2];
    /// <summary>The tint of the status mark: element 0 done, 1 not done.</summary>
    public Color[] statusColors = { new(0.3f, 0.75f, 0.35f, 1f), new(0.35f, 0.35f, 0.35f, 1f) };

    public bool IsDone { get; private set; }

    public void Set(int pKills, int pReward, bool pDone)
    {
        IsDone = pDone;
        if (killAmountText != null) killAmountText.Text = pKills.ToString();
        if (rewardAmountText != null) rewardAmountText.Text = pReward.ToString();
        if (statusImage == null) return;
        int tIndex = pDone ? 0 : 1;
        if (statusSprites != null && tIndex < statusSprites.Length && statusSprites[tIndex] != null) statusImage.Sprite = statusSprites[tIndex];
        if (statusColors != null && tIndex < statusColors.Length) statusImage.Color = statusColors[tIndex];
    }
}

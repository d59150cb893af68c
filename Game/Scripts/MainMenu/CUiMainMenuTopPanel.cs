using Ostrel.Platform.UI;
using OstrelEngine;

/// <summary>The main menu's top panel: the maintenance timer.</summary>
public class CUiMainMenuTopPanel : CExtendedBehaviour
{
    public Label maintenanceLabel;

    /// <summary>Shows the seconds left before a planned shutdown while positive; hides the timer otherwise.</summary>
    public void SetMaintenance(long pSeconds)
    {
        if (maintenanceLabel == null) return;
        bool tVisible = pSeconds > 0;
        maintenanceLabel.SceneObject.SetActive(tVisible);
        if (tVisible) maintenanceLabel.Text = CServerClient.FormatBanTime(pSeconds);
    }
}

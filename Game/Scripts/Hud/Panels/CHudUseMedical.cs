using System;
using System.Globalization;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>The bandaging progress: remaining seconds and fill.</summary>
public class CHudUseMedical : CExtendedBehaviour
{
    public Image fillImage;
    public Label duration;

    private float total;
    private float elapsed;
    private bool running;
    private float shown = float.NaN;

    public bool IsRunning => running;

    public void SetActive(bool pState)
    {
        var o = SceneObject;
        if (o != null && o.IsAlive && o.ActiveSelf != pState) o.SetActive(pState);
    }

    /// <summary>Shows the panel and counts the duration down.</summary>
    public void Invoke(float pSeconds)
    {
        total = Math.Max(0f, pSeconds);
        elapsed = 0f;
        running = true;
        shown = float.NaN;
        SetActive(true);
        Step(0f);
    }

    /// <summary>Hides the panel and stops its countdown, so a later bandage is not cut short.</summary>
    public void Cancel()
    {
        running = false;
        SetActive(false);
    }

    /// <summary>The cancel button asks the player to stop bandaging; the player's stop reaches the HUD's cancel.</summary>
    public void button_Cancel()
    {
        var player = CComponentsMaster.PlayerEvents?.Player;
        if (player != null) player.SetActiveHealConsumable(false, null, false);
        else Cancel();
    }

    protected override void Update()
    {
        if (running) Step(GameTime.DeltaTime);
    }

    /// <summary>Advances the countdown by a time step.</summary>
    public void Step(float pDeltaTime)
    {
        if (!running) return;
        elapsed += pDeltaTime;
        if (elapsed >= total)
        {
            running = false;
            if (fillImage != null) fillImage.FillAmount = 1f;
            SetActive(false);
            return;
        }
        var left = MathF.Round(total - elapsed, 1, MidpointRounding.ToEven);
        if (duration != null && (float.IsNaN(shown) || Math.Abs(left - shown) > 0.001f))
        {
            shown = left;
            duration.Text = left.ToString("0.0", CultureInfo.InvariantCulture);
        }
        if (fillImage != null) fillImage.FillAmount = elapsed / total;
    }
}

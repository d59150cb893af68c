/*
 * Measures a smoothed frame time and writes it to a child label. Start applies the game setting,
 * finds the label and follows changes of the setting, which show or hide the whole object. Update
 * feeds the smoothing, while LateUpdate and a render hook held between OnEnable and OnDisable both
 * call Refresh, which rewrites the text only after a noticeable change.
 */
using System.Globalization;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Effects;

/// <summary>A label with the smoothed frame time, frame rate and frame-rate limit, shown when the game setting asks for it.</summary>
public class CFpsCounter : CExtendedBehaviour
{
    private const float SMOOTHING = 0.1f;
    private const float MIN_CHANGE = 0.5f;

    private Label text;
    private float currentVal;
    private float deltaTime;
    private bool subscribed;
    private IDisposable guiHook;

    public Label Text => text;

    protected override void Start()
    {
        var game = CSettings.SettingsData.Game;
        SetActiveCounter(game.ShowFps);
        // Inactive objects are included, because the line above may just have hidden this one.
        text = GetComponentInChildren<Label>(true);
        game.OnShowFpsChange += SetActiveCounter;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        // Without a completed Start there is no handler to remove.
        if (subscribed) CSettings.SettingsData.Game.OnShowFpsChange -= SetActiveCounter;
        subscribed = false;
    }

    public void SetActiveCounter(bool pState)
    {
        if (IsAlive) SceneObject.SetActive(pState);
    }

    protected override void OnEnable() => guiHook ??= Engine.AddHook(FramePhase.RenderUI, OnGUI);

    protected override void OnDisable()
    {
        guiHook?.Dispose();
        guiHook = null;
    }

    /// <summary>
    /// Moves a tenth of the way to the newest frame time: from 0.020 s, a frame of 0.030 s gives
    /// 0.021 s.
    /// </summary>
    protected override void Update() => deltaTime += (GameTime.UnscaledDeltaTime - deltaTime) * SMOOTHING;

    protected override void LateUpdate() => Refresh();

    private void OnGUI()
    {
        if (IsAlive) Refresh();
    }

    private void Refresh()
    {
        if (text == null || deltaTime <= 0f) return;
        var fps = 1f / deltaTime;
        // Small changes keep the old text: with 60 shown, 60.3 is skipped and 60.6 is written. A
        // changed limit alone therefore does not refresh the label.
        if (MathF.Abs(fps - currentVal) < MIN_CHANGE) return;
        currentVal = fps;
        text.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps) {2} limit", deltaTime * 1000f, fps, GameTime.TargetFrameRate);
    }
}

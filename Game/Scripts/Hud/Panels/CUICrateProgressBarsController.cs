using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>The level's crate refill bars: one pooled bar for each crate the player looks at while it refreshes.</summary>
public class CUICrateProgressBarsController : CExtendedBehaviour
{
    public CUICrateProgressBar template;
    public Camera camera;

    private readonly List<CUICrateProgressBar> activeHealthBars = new();
    private readonly List<CUICrateProgressBar> freeBarsDb = new();
    private bool templateTaken;

    /// <summary>The crate whose bar is shown (fading in), or none.</summary>
    public CWorldEventCrateBase ShownCrate { get; private set; }

    public bool IsShown => ShownCrate != null;

    public IReadOnlyList<CUICrateProgressBar> ActiveBars => activeHealthBars;

    public int FreeCount => freeBarsDb.Count;

    /// <summary>Share of the shown crate's refresh time that has passed, 0 .. 1; 0 without a crate.</summary>
    public float Progress => ProgressOf(ShownCrate);

    /// <summary>Seconds until the shown crate is full again; 0 without a crate.</summary>
    public float RemainingTime => RemainingOf(ShownCrate, GameTime.TimeSinceLevelLoad);

    public static float ProgressOf(CWorldEventCrateBase pCrate) => ProgressOf(pCrate, GameTime.TimeSinceLevelLoad);

    public static float ProgressOf(CWorldEventCrateBase pCrate, float pLevelTime)
    {
        if (pCrate == null || pCrate.RefreshDuration <= 0f) return 0f;
        return System.Math.Clamp((pLevelTime - pCrate.DiableTime) / pCrate.RefreshDuration, 0f, 1f);
    }

    public static float RemainingOf(CWorldEventCrateBase pCrate, float pLevelTime)
    {
        if (pCrate == null || pCrate.RefreshDuration <= 0f) return 0f;
        return System.Math.Max(0f, pCrate.DiableTime + pCrate.RefreshDuration - pLevelTime);
    }

    protected override void Awake() => TakeTemplate();

    private void TakeTemplate()
    {
        if (templateTaken || template == null) return;
        templateTaken = true;
        template.SceneObject.SetActive(false);
    }

    /// <summary>Shows the crate's bar: its running one again, else a free or new one.</summary>
    public virtual void SetActive(CWorldEventCrateBase pCrate)
    {
        if (pCrate == null) return;
        ShownCrate = pCrate;
        var bar = Running(pCrate) ?? Take();
        bar?.Enable(pCrate);
    }

    /// <summary>Fades the crate's bar out; another crate's bar stays.</summary>
    public virtual void SetInactive(CWorldEventCrateBase pCrate)
    {
        if (ReferenceEquals(ShownCrate, pCrate)) ShownCrate = null;
        Running(pCrate)?.SetInactive();
    }

    public CUICrateProgressBar Running(CWorldEventCrateBase pCrate)
    {
        for (var i = 0; i < activeHealthBars.Count; i++)
            if (ReferenceEquals(activeHealthBars[i].Target, pCrate)) return activeHealthBars[i];
        return null;
    }

    private CUICrateProgressBar Take()
    {
        TakeTemplate();
        if (template == null) return null;
        CUICrateProgressBar bar;
        if (freeBarsDb.Count > 0)
        {
            bar = freeBarsDb[0];
            freeBarsDb.RemoveAt(0);
        }
        else bar = Engine.Instantiate(template, template.Transform.Parent ?? Transform);
        bar.Init(Camera);
        activeHealthBars.Add(bar);
        return bar;
    }

    private Camera Camera
    {
        get
        {
            if (camera == null || !camera.IsAlive) camera = CComponentsMaster.CameraController?.Camera ?? Camera.Main;
            return camera;
        }
    }

    protected override void LateUpdate() => Step(GameTime.DeltaTime, GameTime.TimeSinceLevelLoad);

    /// <summary>Updates the active bars from the last to the first; faded ones go back to the pool.</summary>
    public void Step(float pDeltaTime, float pLevelTime)
    {
        for (var i = activeHealthBars.Count - 1; i >= 0; i--)
        {
            var bar = activeHealthBars[i];
            if (bar.Step(pDeltaTime, pLevelTime)) continue;
            activeHealthBars.RemoveAt(i);
            if (ReferenceEquals(ShownCrate, bar.Target)) ShownCrate = null;
            bar.Disable();
            freeBarsDb.Add(bar);
        }
    }
}

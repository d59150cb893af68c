using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Markers;

/// <summary>Health bars of the HUD.</summary>
public class CHealthBarController : CExtendedBehaviour
{
    private const int HOSTILE_POOL = 10;

    public CHealthBar[] templates;
    public Camera camera;
    public Canvas canvas;

    private readonly List<CHealthBar> activeHealthBars = new();
    private readonly Dictionary<EHealthBar, List<CHealthBar>> freeBarsDb = new();
    private readonly Dictionary<EHealthBar, CHealthBar> templateBarsDb = new();
    private readonly Dictionary<int, CHealthBar> runningBars = new();
    private Transform trans;

    /// <summary>The divisor of screen positions: the canvas is laid out at the downsampled resolution.</summary>
    public static float Downsample
    {
        get
        {
            var value = CSettings.SettingsData?.Video?.Downsample ?? 1f;
            return value > 0f ? value : 1f;
        }
    }

    public IReadOnlyList<CHealthBar> ActiveBars => activeHealthBars;

    /// <summary>The bars' camera: the one set, else the level's camera.</summary>
    public Camera ActiveCamera => camera != null ? camera : CComponentsMaster.CameraController?.cam ?? Camera.Main;

    public int FreeCount(EHealthBar pId) => freeBarsDb.TryGetValue(pId, out var list) ? list.Count : 0;

    /// <summary>The bar running for the target, or null.</summary>
    public CHealthBar RunningBar(IHealthBarTarget pTarget) =>
        pTarget != null && runningBars.TryGetValue(pTarget.GetHashCode(), out var bar) ? bar : null;

    /// <summary>Shows the target's health bar.</summary>
    public virtual void SetActive(IHealthBarTarget pTarget)
    {
        if (pTarget == null) return;
        var key = pTarget.GetHashCode();
        if (runningBars.TryGetValue(key, out var running))
        {
            running.Enable(pTarget);
            return;
        }
        var bar = Take(pTarget.HealthBarId);
        if (bar == null) return;
        bar.Enable(pTarget);
        runningBars[key] = bar;
    }

    /// <summary>Lets the target's health bar fade out.</summary>
    public virtual void SetInactive(IHealthBarTarget pTarget)
    {
        RunningBar(pTarget)?.SetInactive();
    }

    /// <summary>Sets the top fill of the target's running bar.</summary>
    public void SetHealth(IHealthBarTarget pTarget, float pValue) => RunningBar(pTarget)?.SetValue(pValue);

    /// <summary>False while cutscenes hide every bar.</summary>
    public bool IsVisibleAll { get; private set; } = true;

    /// <summary>Shows or hides the bars' canvas.</summary>
    public virtual void SetVisibleAll(bool pState)
    {
        IsVisibleAll = pState;
        if (canvas != null) canvas.Enabled = pState;
    }

    /// <summary>Prepares the bar templates and pools.</summary>
    public virtual void Init()
    {
        trans = Transform;
        if (templates != null)
        {
            foreach (var template in templates)
            {
                if (template == null) continue;
                templateBarsDb[template.id] = template;
                template.Init(camera, this);
                template.SceneObject.SetActive(false);
                freeBarsDb[template.id] = new List<CHealthBar> { template };
            }
        }
        if (!templateBarsDb.ContainsKey(EHealthBar.Hostile)) return;
        var warm = new List<CHealthBar>(HOSTILE_POOL);
        for (var i = 0; i < HOSTILE_POOL; i++) warm.Add(Take(EHealthBar.Hostile));
        foreach (var bar in warm) Return(bar);
    }

    private CHealthBar Take(EHealthBar pId)
    {
        if (!templateBarsDb.TryGetValue(pId, out var template)) return null;
        var free = freeBarsDb[pId];
        CHealthBar bar;
        if (free.Count > 0)
        {
            bar = free[0];
            free.RemoveAt(0);
        }
        else
        {
            bar = Engine.Instantiate(template, trans);
            bar.Init(camera, this);
        }
        activeHealthBars.Add(bar);
        return bar;
    }

    private void Return(CHealthBar pBar)
    {
        activeHealthBars.Remove(pBar);
        if (pBar.Owner != null && runningBars.TryGetValue(pBar.Owner.GetHashCode(), out var running) && running == pBar)
            runningBars.Remove(pBar.Owner.GetHashCode());
        if (freeBarsDb.TryGetValue(pBar.id, out var free) && !free.Contains(pBar)) free.Add(pBar);
        pBar.Disable();
    }

    protected override void LateUpdate()
    {
        var dt = GameTime.SmoothDeltaTime;
        for (var i = activeHealthBars.Count - 1; i >= 0; i--)
        {
            var bar = activeHealthBars[i];
            if (!bar.Step(dt)) Return(bar);
        }
    }
}

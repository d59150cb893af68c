/*
 * Keeps at most one scope overlay visible: Register indexes the overlays by id and hides them, and
 * SetActiveHud switches the current one off before the next one on.
 */
using System.Collections.Generic;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>The scope overlays of the HUD by id.</summary>
public class CSniperHudController : CExtendedBehaviour
{
    public CSniperHud[] huds;

    private CSniperHud current;
    private readonly Dictionary<ESniperHud, CSniperHud> db = new();

    public CSniperHud Current => current;

    protected override void Awake() => Register();

    protected override void Start() => Register();

    private void Register()
    {
        // Once the dictionary is filled, further calls end here and can't hide an overlay already
        // shown.
        if (huds == null || db.Count > 0) return;
        foreach (var hud in huds)
        {
            if (hud == null) continue;
            db[hud.HudId] = hud;
            hud.SetActive(false);
        }
    }

    public void SetActiveHud(ESniperHud pId)
    {
        Register();
        if (current != null && current.HudId == pId) return;
        current?.SetActive(false);
        // None or an unregistered id leaves no overlay current.
        current = pId != ESniperHud.None && db.TryGetValue(pId, out var hud) ? hud : null;
        current?.SetActive(true);
    }
}

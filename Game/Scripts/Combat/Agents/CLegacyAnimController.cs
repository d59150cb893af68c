using System.Collections;
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.Combat.Agents;

/// <summary>
/// Plays its own clip while switched on, and starts the decorative clip players below it one after another, a
/// random delay apart; then one player gets a turn per frame, and a player whose clip has ended plays its next one.
/// </summary>
public class CLegacyAnimController : CExtendedBehaviour
{
    public RangedFloat startDelay = new RangedFloat(2f, 4f);
    public ClipPlayer anim;

    private CPlayRandomLegacyAnimBase[] anims = System.Array.Empty<CPlayRandomLegacyAnimBase>();
    private int lastId;
    private readonly List<CPlayRandomLegacyAnimBase> activeAnims = new List<CPlayRandomLegacyAnimBase>();

    public bool IsOn { get; private set; }
    public IReadOnlyList<CPlayRandomLegacyAnimBase> ActiveAnims => activeAnims;

    protected override void Start()
    {
        base.Start();
        SetActive(true);
        anims = GetComponentsInChildren<CPlayRandomLegacyAnimBase>(false);
        if (anims.Length > 0) StartRoutine(Activate());
    }

    private IEnumerator Activate()
    {
        for (var i = 0; i < anims.Length; i++) anims[i].SetActive(false);
        for (var i = 0; i < anims.Length; i++)
        {
            activeAnims.Add(anims[i]);
            anims[i].Init();
            if (i < anims.Length - 1) yield return new WaitSeconds(startDelay.Value);
        }
    }

    protected override void Update()
    {
        if (activeAnims.Count == 0) return;
        lastId++;
        if (lastId >= activeAnims.Count) lastId = 0;
        var player = activeAnims[lastId];
        if (player != null && player.IsComplete()) player.PlayNext();
    }

    /// <summary>Switches its own clip: on plays it, off stops it where it is.</summary>
    public void SetActive(bool pState)
    {
        IsOn = pState;
        anim ??= GetComponent<ClipPlayer>();
        if (anim == null) return;
        anim.Enabled = pState;
        anim.Sample();
        if (pState) anim.Play();
        else anim.Stop();
    }
}

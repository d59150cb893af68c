using System.Collections;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Equipment;

/// <summary>The small upgrade arrows of a tile: the shades run along them, one step every animation time, while they show.</summary>
public class CUiEquipmentItemArrows : CExtendedBehaviour
{
    public float animationTime = 0.2f;
    public Image[] arrows = System.Array.Empty<Image>();
    public Color[] arrowColor =
    {
        new Color(0.2706f, 0.6314f, 0.1765f, 1f), new Color(0.1961f, 0.4f, 0.1412f, 1f), new Color(0.1059f, 0.2196f, 0.0784f, 1f),
        new Color(0f, 0f, 0f, 0f), new Color(0f, 0f, 0f, 0f), new Color(0f, 0f, 0f, 0f),
    };

    private int index;
    private Routine animationRoutine;
    private WaitSeconds wait;

    public int Index => index;

    protected override void OnEnable()
    {
        base.OnEnable();
        index = 0;
        if (arrows.Length == 0 || arrowColor.Length == 0) return;
        wait ??= new WaitSeconds(animationTime);
        animationRoutine = StartRoutine(Animate());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (animationRoutine != null) StopRoutine(animationRoutine);
        animationRoutine = null;
    }

    /// <summary>Colours every arrow by its place in the run of shades and moves the run on by one.</summary>
    public void Step()
    {
        int tStates = arrowColor.Length;
        if (tStates == 0) return;
        for (int i = 0; i < arrows.Length; i++)
            if (arrows[i] != null) arrows[i].Color = arrowColor[(i + index) % tStates];
        index = (index + 1) % tStates;
    }

    private IEnumerator Animate()
    {
        while (true)
        {
            Step();
            yield return wait;
        }
    }
}

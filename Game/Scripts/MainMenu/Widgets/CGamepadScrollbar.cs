using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Widgets;

/// <summary>Gamepad scrolling of one scroll bar with the right stick (the Look axis); it follows the stick only while active.</summary>
public class CGamepadScrollbar : CExtendedBehaviour
{
    public const float SENSITIVITY = 0.075f;
    private const float DEAD_ZONE = 0.01f;

    public bool horizontal = true;

    private Scrollbar scrollBar;

    protected override void Start()
    {
        base.Start();
        scrollBar = SceneObject.GetComponent<Scrollbar>();
        if (scrollBar == null) Log.Error("No scroll bar");
    }

    public void SetActive(bool pState) => Enabled = pState;

    protected override void Update()
    {
        if (scrollBar == null) return;
        var look = CInput.GetAxis(EInputAxis.Look);
        if (look == null) return;
        var x = horizontal ? look.Value.X : look.Value.Y;
        if (System.MathF.Abs(x) > DEAD_ZONE) scrollBar.Value = System.Math.Clamp(scrollBar.Value + x * SENSITIVITY, 0f, 1f);
    }
}

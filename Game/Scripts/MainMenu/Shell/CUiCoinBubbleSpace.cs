using Ostrel.Platform.Input;
using OstrelEngine;

namespace Ostrel.MainMenu.Shell;

/// <summary>A full-screen catcher: raises its event in each frame the primary pointer goes down.</summary>
public class CUiCoinBubbleSpace : CExtendedBehaviour
{
    public readonly CEvent onClick = new();

    protected override void Update()
    {
        base.Update();
        if (InputState.GetMouseButtonDown(MouseButton.Left)) onClick.Invoke();
    }
}

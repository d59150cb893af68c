using Ostrel.Platform;
using ServerData;

namespace Ostrel.Content.Dev.Menus;

/// <summary>Presses the Pause key once after a short while of play, through the virtual input.</summary>
public sealed class MenusDriver : Behaviour
{
    public const int PRESS_FRAME = 45;

    public CIngameMenuManager Menus;
    public EMissionId Mission;
    private int frames;

    protected override void Update()
    {
        frames++;
        if (frames == PRESS_FRAME)
        {
            (Menus?.GetMenu((int)EIngameMenu.EscapeMenu) as CEscapeMenu)?.Set(Mission);
            CInput.SetKeyDown(EInputKey.Pause);
        }
        else if (frames == PRESS_FRAME + 1)
        {
            CInput.SetKeyUp(EInputKey.Pause);
        }
    }
}

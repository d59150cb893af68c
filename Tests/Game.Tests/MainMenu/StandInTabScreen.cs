namespace Ostrel.Game.Tests.MainMenu;

/// <summary>A tab screen with no content of its own: it slides like every tab and reports its parts ready on <see cref="Init"/>.</summary>
public class StandInTabScreen : CKordaneMainMenu
{
    public EMainMenuInited readyParts;

    public override void Init(CMainMenuCanvasController pController)
    {
        if (isBaseInited) return;
        base.Init(pController);
        if (readyParts != EMainMenuInited.None) pController?.SetMenuPartInitialized(readyParts);
    }
}

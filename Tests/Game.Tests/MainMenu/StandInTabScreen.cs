namespace Ostrel.MainMenu.Shell;

/// <summary>A tab screen whose own content is still to come: it slides like every tab and reports its parts ready on <see cref="Init"/>.</summary>
public class CMainMenuTabPlaceholder : CKordaneMainMenu
{
    public EMainMenuInited readyParts;

    public override void Init(CMainMenuCanvasController pController)
    {
        if (isBaseInited) return;
        base.Init(pController);
        if (readyParts != EMainMenuInited.None) pController?.SetMenuPartInitialized(readyParts);
    }
}

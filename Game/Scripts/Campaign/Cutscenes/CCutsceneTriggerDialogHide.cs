namespace Ostrel.Campaign.Cutscenes;

/// <summary>Hides the dialog box of its cutscene.</summary>
public class CCutsceneTriggerDialogHide : CCutsceneTrigger
{
    public CCutscene cutscene;

    public override void TriggerEvent()
    {
        if (cutscene != null) cutscene.HideDialog();
    }
}

namespace Ostrel.Campaign.Cutscenes;

/// <summary>Shows the next dialog line of its cutscene.</summary>
public class CCutsceneTriggerDialogSwap : CCutsceneTrigger
{
    public CCutscene cutscene;

    public override void TriggerEvent()
    {
        if (cutscene != null) cutscene.NextDialog();
    }
}

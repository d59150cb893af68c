/*
 * Passes a timeline signal on to the level's cutscene controller, which does the stopping or the
 * covering; without a controller, or with None, nothing happens.
 */
namespace Ostrel.Campaign.Cutscenes;

/// <summary>Ends the cutscene or covers it with a curtain text when the timeline enables it.</summary>
public class CCutsceneTriggerTimeline : CCutsceneTrigger
{
    public enum ECutsceneEvent { None = 0, End = 2, ShowCurtainText = 3 }

    public ECutsceneEvent eventToTrigger;
    /// <summary>
    /// Read only by ShowCurtainText: the seconds to hold the text, with parameterString as its
    /// translation key.
    /// </summary>
    public float parameterValue;
    public string parameterString;

    public override void TriggerEvent()
    {
        CCutsceneController tController = CComponentsMaster.Gm != null ? CComponentsMaster.Gm.CutsceneController : null;
        if (tController == null) return;
        switch (eventToTrigger)
        {
            case ECutsceneEvent.ShowCurtainText:
                tController.ShowCurtainText(parameterString, parameterValue);
                break;
            case ECutsceneEvent.End:
                tController.StopCutscene();
                break;
        }
    }
}

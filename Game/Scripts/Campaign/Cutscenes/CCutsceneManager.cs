/*
 * Registers the scene's templates with the cutscene controller, either when the scene manager
 * reports the load as finished or at once if the start button was already hit.
 */
using OstrelEngine;

namespace Ostrel.Campaign.Cutscenes;

/// <summary>Lists the scene's cutscene templates and hands them to the level's cutscene controller once the level starts.</summary>
public class CCutsceneManager : CExtendedBehaviour
{
    public CCutscene[] cutscenes = System.Array.Empty<CCutscene>();

    private CSceneManager subscribed;

    protected override void Start()
    {
        base.Start();
        subscribed = CBaseGame.IsNull ? null : CBaseGame.Instance.SceneManager;
        if (subscribed == null) return;
        subscribed.OnIngameSceneLoadFinished.AddListener(Init);
        // Covers a manager that starts late and may have missed the event; if both paths run, the
        // controller ignores the second Init.
        if (subscribed.StartButtonHitted) Init(subscribed.CurrentSceneMode);
    }

    /// <summary>Only single-player levels play cutscenes.</summary>
    public void Init(ESceneMode pSceneMode)
    {
        if (pSceneMode != ESceneMode.Singleplayer) return;
        CCutsceneController tController = CComponentsMaster.Gm != null ? CComponentsMaster.Gm.CutsceneController : null;
        tController?.Init(cutscenes);
    }

    protected override void OnDestroy()
    {
        // Uses the scene manager kept from Start, so the listener leaves the object it was added
        // to.
        if (subscribed != null && !CBaseGame.IsNull) subscribed.OnIngameSceneLoadFinished.RemoveListener(Init);
        subscribed = null;
        base.OnDestroy();
    }
}

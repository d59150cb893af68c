using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Campaign.Cutscenes;

/// <summary>
/// One cutscene template of the level: its timeline (cameras, actors, signal objects) starts when a copy of it is
/// made active; it owns its dialog lines.
/// </summary>
public class CCutscene : CExtendedBehaviour
{
    public ECutsceneId cutsceneId;
    public ECutsceneId followingCutsceneId;
    public bool isAtStartOfScene;
    public bool isAtEndOfScene;
    public bool showMissionDescription;
    public CCutsceneCamera cutsceneCamera;
    public TimelinePlayer director;
    public List<SceneObject> dontDisableObjects = new List<SceneObject>();

    private CUiCutsceneDialogCanvas dialogCanvas;
    private CConfigCutsceneInfo conversationConfig;
    private List<ECutsceneCharacterId> dialogCharacters;
    private readonly Dictionary<ECutsceneCharacterId, Sprite> charactersAvatar = new Dictionary<ECutsceneCharacterId, Sprite>();
    private int dialogCounter;
    private bool isInited;

    public ECutsceneId CutsceneId => cutsceneId;
    public ECutsceneId FollowingCutsceneId => followingCutsceneId;
    public bool IsAtStartOfScene => isAtStartOfScene;
    public bool IsAtEndOfScene => isAtEndOfScene;
    public bool ShowMissionDescription => showMissionDescription;
    public TimelinePlayer Director => director;
    public CCutsceneCamera CutsceneCamera => cutsceneCamera;

    /// <summary>Index of the next dialog line.</summary>
    public int DialogCounter => dialogCounter;

    /// <summary>Points the main camera at the cutscene camera and activates the object, which starts its timeline.</summary>
    public void Play()
    {
        if (isAtStartOfScene && isAtEndOfScene) CEngineDebug.LogWarning("Kombinace cutsceny, ktera je pocatecni a koncici zaroven je divne.");
        Init();
        dialogCounter = 0;
        CCameraController tCamera = CComponentsMaster.CameraController;
        if (tCamera != null && cutsceneCamera != null) tCamera.SetFpv(cutsceneCamera.CachedTransform);
        if (!CachedSceneObject.ActiveSelf) CachedSceneObject.SetActive(true);
    }

    public void Init()
    {
        if (isInited) return;
        isInited = true;
        conversationConfig = CResources.GetCutsceneInfo(cutsceneId);
        dialogCharacters = conversationConfig != null ? conversationConfig.conversationQueue : new List<ECutsceneCharacterId>();
        CCutsceneController tController = CComponentsMaster.Gm != null ? CComponentsMaster.Gm.CutsceneController : null;
        dialogCanvas = tController != null ? tController.DialogCanvas : null;
        // the main camera shows the picture
        Camera tOwn = cutsceneCamera != null ? cutsceneCamera.GetComponent<Camera>() : null;
        if (tOwn != null) tOwn.Enabled = false;
    }

    /// <summary>Shows the next configured line with its speaker's avatar; past the last speaker it does nothing.</summary>
    public void NextDialog()
    {
        Init();
        if (dialogCharacters == null || dialogCounter >= dialogCharacters.Count) return;
        ECutsceneCharacterId tSpeaker = dialogCharacters[dialogCounter];
        Sprite tAvatar = GetAvatar(tSpeaker);
        if (dialogCanvas != null)
        {
            dialogCanvas.SetState(true);
            dialogCanvas.Set(tAvatar, CUiCurtainText.Translate(DialogKey(cutsceneId, dialogCounter)));
        }
        dialogCounter++;
    }

    public static string DialogKey(ECutsceneId pCutscene, int pLine) => string.Format("Cutscenes.{0}.Dialog.{1}", pCutscene, pLine);

    public void HideDialog() => dialogCanvas?.SetState(false);

    /// <summary>Keeps the listed objects in place under a holder, deactivates the cutscene and hides the dialog box.</summary>
    public void Stop()
    {
        var tHolder = new SceneObject(CachedSceneObject.Name + "_dontDisableOnStop");
        tHolder.Transform.SetParent(CachedTransform.Parent, false);
        for (int i = 0; i < dontDisableObjects.Count; i++)
        {
            if (dontDisableObjects[i] != null && dontDisableObjects[i].IsAlive) dontDisableObjects[i].Transform.SetParent(tHolder.Transform, true);
        }
        ReleaseCamera();
        CachedSceneObject.SetActive(false);
        HideDialog();
    }

    // The main camera goes back to the player's view when it still follows this cutscene's camera.
    private void ReleaseCamera()
    {
        CCameraController tCamera = CComponentsMaster.CameraController;
        if (tCamera == null || cutsceneCamera == null || tCamera.CurrentTarget != cutsceneCamera.CachedTransform) return;
        CPlayerLocal tPlayer = CComponentsMaster.PlayerEvents?.Player;
        Transform tView = tPlayer != null && tPlayer.FpsCamera != null ? tPlayer.FpsCamera.CamHolder : null;
        tCamera.SetFpv(tView);
    }

    private Sprite GetAvatar(ECutsceneCharacterId pSpeaker)
    {
        if (charactersAvatar.TryGetValue(pSpeaker, out Sprite tCached)) return tCached;
        Sprite tSprite = null;
        CConfigCutsceneCharacter tCharacter = CResources.GetCutsceneCharacter(pSpeaker);
        if (tCharacter != null && !string.IsNullOrEmpty(tCharacter.avatarSprite.Object.fileName))
            tSprite = CComponentsMaster.BundleManager?.LoadItem<Sprite>(tCharacter.avatarSprite);
        // avatars drawn in code stand in for a bundle
        tSprite ??= Resources.Load<Sprite>("Sprites/Avatars/" + pSpeaker);
        charactersAvatar[pSpeaker] = tSprite;
        return tSprite;
    }
}

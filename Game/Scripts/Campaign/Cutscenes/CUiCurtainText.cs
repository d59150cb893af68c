using System.Collections;
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Campaign.Cutscenes;

/// <summary>
/// The texts on the curtain: the chapter title with a type-written info line before a cutscene, or a free text
/// held for a while during one.
/// </summary>
public class CUiCurtainText : CExtendedBehaviour
{
    public List<SceneObject> effects = new List<SceneObject>();
    public Label descriptionText;
    public Label missionNameText;
    public Label contentText;
    /// <summary>Seconds per typed letter and the hold after the title came in.</summary>
    public float typeSpeed = 0.1f;
    public float waitSecondsBeforeFinish = 2f;
    /// <summary>Seconds of the title's and the free text's fades.</summary>
    public float titleFadeTime = 0.5f;
    public float contentFadeTime = 0.3f;

    public readonly CEvent OnAnimationFinished = new CEvent();
    /// <summary>Raised for each typed letter (after its sound).</summary>
    public readonly CEvent<char> OnLetterTyped = new CEvent<char>();

    private ECutsceneId cutsceneId;
    private int counter;
    private int counterMax;
    private bool isTyping;
    private bool isInited;
    private Routine titleRoutine;
    private Routine contentRoutine;

    public bool IsTyping => isTyping;
    public ECutsceneId CutsceneId => cutsceneId;
    public int CounterMax => counterMax;

    public void Init()
    {
        if (isInited) return;
        isInited = true;
        SetAlpha(missionNameText, 0f);
    }

    public void SetToDefault()
    {
        if (isTyping) return;
        SetLabel(contentText, string.Empty);
        SetLabel(missionNameText, string.Empty);
        SetLabel(descriptionText, string.Empty);
        SetEffects(false);
    }

    /// <summary>A free text on the curtain: the translation of the key (empty for none).</summary>
    public void SetText(string pTextKey)
    {
        Init();
        if (isTyping) return;
        SetLabel(contentText, string.IsNullOrEmpty(pTextKey) ? string.Empty : Translate(pTextKey));
        SetLabel(missionNameText, string.Empty);
        SetLabel(descriptionText, string.Empty);
        SetEffects(false);
    }

    /// <summary>The title of the current mission's chapter and the cutscene's info lines.</summary>
    public void SetCutscene(ECutsceneId pCutsceneId)
    {
        Init();
        if (isTyping) return;
        cutsceneId = pCutsceneId;
        counter = 0;
        counterMax = CResources.GetCutsceneInfo(pCutsceneId)?.descriptionCount ?? 0;
        SetLabel(missionNameText, Translate(TitleKey(CurrentChapter())));
        SetAlpha(missionNameText, 0f);
        SetLabel(contentText, string.Empty);
        SetLabel(descriptionText, string.Empty);
    }

    /// <summary>The title's key: the chapter's name, or the training camp's for no chapter.</summary>
    public static string TitleKey(EChapterId pChapter) =>
        pChapter == EChapterId.None ? "Sp.Tutorial.MissionName" : "Sp." + pChapter + ".Name";

    /// <summary>The info line's key; only line 0 is ever typed.</summary>
    public static string InfoKey(ECutsceneId pCutscene, int pLine) => string.Format("Cutscenes.{0}.Info.{1}", pCutscene, pLine);

    public void StartAnimateNext()
    {
        if (isTyping) return;
        if (counter >= counterMax)
        {
            OnAnimationFinished.Invoke();
            return;
        }
        SetEffects(true);
        StartRoutine(TypeLetter());
    }

    private IEnumerator TypeLetter()
    {
        if (isTyping) yield break;
        isTyping = true;
        SetLabel(descriptionText, string.Empty);
        string tText = Translate(InfoKey(cutsceneId, counter));
        var tBuilder = new System.Text.StringBuilder(tText.Length);
        // letters are due at multiples of typeSpeed from the first, so frame lengths do not add up
        float tStart = GameTime.UnscaledTime;
        for (int i = 0; i <= tText.Length; i++)
        {
            while (GameTime.UnscaledTime - tStart < i * typeSpeed - 0.0001f) yield return null;
            if (i == tText.Length) break;
            CAudio.PlaySound(CAudio.E_CS_TYPE, CachedSceneObject);
            tBuilder.Append(tText[i]);
            SetLabel(descriptionText, tBuilder.ToString());
            OnLetterTyped.Invoke(tText[i]);
        }
        ShowTitleText();
    }

    public void ShowTitleText()
    {
        if (titleRoutine != null) StopRoutine(titleRoutine);
        titleRoutine = StartRoutine(FadeTitle(1f, true));
    }

    public void HideTitleText()
    {
        if (titleRoutine != null) StopRoutine(titleRoutine);
        titleRoutine = StartRoutine(FadeTitle(0f, false));
    }

    private IEnumerator FadeTitle(float pTarget, bool pThenHold)
    {
        yield return Fade(missionNameText, pTarget, titleFadeTime);
        titleRoutine = null;
        if (pThenHold) yield return HoldScreen();
    }

    private IEnumerator HoldScreen()
    {
        yield return new WaitRealSeconds(waitSecondsBeforeFinish);
        isTyping = false;
        OnAnimationFinished.Invoke();
    }

    /// <summary>Brings the free text in (true) or takes it away (false).</summary>
    public void AnimateContentText(bool pAnimateTo)
    {
        if (contentRoutine != null) StopRoutine(contentRoutine);
        if (pAnimateTo) SetAlpha(contentText, 0f);
        contentRoutine = StartRoutine(Fade(contentText, pAnimateTo ? 1f : 0f, contentFadeTime));
    }

    private static IEnumerator Fade(Label pLabel, float pTarget, float pSeconds)
    {
        if (pLabel == null) yield break;
        float tFrom = pLabel.Color.A;
        float tElapsed = 0f;
        while (tElapsed < pSeconds)
        {
            yield return null;
            tElapsed += GameTime.UnscaledDeltaTime;
            SetAlpha(pLabel, tFrom + (pTarget - tFrom) * System.Math.Min(1f, tElapsed / pSeconds));
        }
        SetAlpha(pLabel, pTarget);
    }

    private static EChapterId CurrentChapter()
    {
        CSceneManager tScenes = CBaseGame.IsNull ? null : CBaseGame.Instance.SceneManager;
        EMissionId tMission = tScenes?.CurrentMissionId ?? EMissionId.None;
        if (tMission == EMissionId.None || !CConfigGameValues.MissionsData.TryGetValue(tMission, out var tData)) return EChapterId.None;
        return CConfigGameValues.GetLocationData(tData.Location).Chapter;
    }

    private void SetEffects(bool pState)
    {
        for (int i = 0; i < effects.Count; i++)
        {
            if (effects[i] != null && effects[i].ActiveSelf != pState) effects[i].SetActive(pState);
        }
    }

    private static void SetLabel(Label pLabel, string pText)
    {
        if (pLabel != null) pLabel.Text = pText;
    }

    private static void SetAlpha(Label pLabel, float pAlpha)
    {
        if (pLabel == null) return;
        Color tColor = pLabel.Color;
        pLabel.Color = new Color(tColor.R, tColor.G, tColor.B, pAlpha);
    }

    public static string Translate(string pKey)
    {
        string tText = CTranslation.IsNull ? null : CTranslation.Instance.GetText(pKey);
        return string.IsNullOrEmpty(tText) ? pKey : tText;
    }
}

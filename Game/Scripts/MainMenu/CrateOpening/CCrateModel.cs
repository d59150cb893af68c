/*
 * Plays the crate's animation in code as a one-way run of stages stepped by Update: drop, wait,
 * open, wait, close. Show and SetEnableShow must both have been called before anything moves,
 * while Open and Close only leave a request that Update takes up once the stage before is done. A
 * finished stage plays its sound and raises its event, through which the opening menu carries on.
 * No method lowers the flags again, so one model serves one opening.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.MainMenu.CrateOpening;

/// <summary>
/// The crate of the crate-opening screen: it drops onto the table ("Intro"), opens its lid ("Open") and closes it
/// ("Close"), raising its events at the same points as the animation events would.
/// </summary>
public class CCrateModel : CExtendedBehaviour
{
    public const string INVERSE_DISSOLVE = "_INVERSE_DISSOLVE";
    public const string DISSOLVE = "_DISSOLVE";
    public const string DISSOLVE_START_TIME = "_DissolveStartTime";

    public const float DROP_TIME = 0.6f;
    public const float DROP_HEIGHT = 2.5f;
    public const float OPEN_TIME = 0.5f;
    public const float CLOSE_TIME = 0.4f;
    public const float LID_OPEN_ANGLE = -110f;

    public const uint SOUND_OPEN = 3027934717;
    public const uint SOUND_CLOSE = 1264708699;
    public const uint SOUND_FALL = 3036294294;

    /// <summary>The hinged lid; optional.</summary>
    public Transform lid;

    public readonly CEvent OnCrateOpened = new();
    public readonly CEvent OnCrateClosed = new();
    public readonly CEvent OnCrateVisible = new();

    private readonly List<MeshRenderer> renderers = new();
    private bool intro, canShow, open, close, landed, opened, closed;
    private float time;

    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    /// <summary>
    /// True from the moment the lid is fully open until it is fully shut, so also while it is
    /// closing.
    /// </summary>
    public bool IsOpen => opened && !closed;

    /// <summary>
    /// Needed before SetVisible and Dissolve, which walk this list and do nothing while it is
    /// empty.
    /// </summary>
    public void Init()
    {
        renderers.Clear();
        renderers.AddRange(GetComponentsInChildren<MeshRenderer>(true));
    }

    public void SetVisible(bool pState)
    {
        for (int i = 0; i < renderers.Count; i++) renderers[i].Enabled = pState;
    }

    public void SetEnableShow() => canShow = true;
    public void Show() => intro = true;
    public void Open() => open = true;
    public void Close() => close = true;

    /// <summary>
    /// The menu passes true when the crate appears and false when it goes. The start time is
    /// written before the keyword is switched on, so the effect does not begin from an old stamp.
    /// </summary>
    public void Dissolve(bool pInverse)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            Material tMaterial = renderers[i].SharedMaterial;
            if (tMaterial == null) continue;
            if (pInverse) tMaterial.EnableKeyword(INVERSE_DISSOLVE);
            else tMaterial.DisableKeyword(INVERSE_DISSOLVE);
            tMaterial.SetFloat(DISSOLVE_START_TIME, GameTime.TimeSinceLevelLoad);
            tMaterial.EnableKeyword(DISSOLVE);
        }
    }

    protected override void Update()
    {
        base.Update();
        if (!intro || !canShow) return;
        time += GameTime.DeltaTime;
        if (!landed)
        {
            float t = Math.Min(time / DROP_TIME, 1f);
            // Squaring the time makes the fall speed up: at 0.3 s t is 0.5 and the height 2.5 *
            // 0.75 = 1.875, and at 0.6 s it is 0.
            Transform.LocalPosition = new Vector3(0f, DROP_HEIGHT * (1f - t * t), 0f);
            if (t < 1f) return;
            landed = true;
            time = 0f;
            trigger_SoundFall();
            trigger_CrateOnTable();
            return;
        }
        if (open && !opened)
        {
            SetLid(Math.Min(time / OPEN_TIME, 1f));
            if (time < OPEN_TIME) return;
            opened = true;
            time = 0f;
            trigger_SoundOpen();
            trigger_ShowItem();
            return;
        }
        if (close && opened && !closed)
        {
            SetLid(1f - Math.Min(time / CLOSE_TIME, 1f));
            if (time < CLOSE_TIME) return;
            closed = true;
            trigger_SoundClose();
            trigger_SetClosed();
            return;
        }
        // Holds the shared clock at 0 while waiting for a request. Without it, a player who waits
        // 3 s before opening would see the lid jump straight to open.
        if (!open || (opened && !close)) time = 0f;
    }

    /// <summary>
    /// Takes 0 for shut up to 1 for open and turns degrees into radians: 0.5 gives -55 degrees,
    /// about -0.96.
    /// </summary>
    private void SetLid(float pOpen)
    {
        if (lid != null) lid.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, LID_OPEN_ANGLE * pOpen * MathF.PI / 180f);
    }

    public void trigger_CrateOnTable() => OnCrateVisible.Invoke();
    public void trigger_ShowItem() => OnCrateOpened.Invoke();
    public void trigger_SetClosed() => OnCrateClosed.Invoke();
    public void trigger_SoundOpen() => CAudio.PlaySound(SOUND_OPEN, SceneObject);
    public void trigger_SoundClose() => CAudio.PlaySound(SOUND_CLOSE, SceneObject);
    public void trigger_SoundFall() => CAudio.PlaySound(SOUND_FALL, SceneObject);
}

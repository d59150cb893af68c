/*
 * Rotates an object in steps driven by held pointers, inertia or automatic speeds. RotationStep
 * runs from FixedUpdate, or from a real-time routine when the time scale is ignored. It feeds each
 * held pointer to OnDrag, and once no drag is active it turns each configured axis by its
 * automatic speed or by what is left of the drag. deltaDragVector is shared by drags, impulses and
 * inertia, while lastNotNullDeltaDragVector remembers the direction. OnPointerUp ends a drag
 * through OnEndDrag, which prepares both for the steps that follow.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Effects;

/// <summary>
/// Turns a preview model by dragging, with optional inertia that slows down, automatic rotation per axis and
/// start impulses.
/// </summary>
public class CModelRotator : CExtendedBehaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The axis the model turns about.</summary>
    public enum EAxis
    {
        None = 0,
        X = 1,
        Y = 2,
        Z = 3,
    }

    /// <summary>The pointer movement that drives an axis.</summary>
    public enum EControlAxis
    {
        None = 0,
        X = 1,
        Y = 2,
    }

    public struct SAxisRotationInfo
    {
        public EAxis MovingAxis;
        public EControlAxis DetectionAxis;
        public bool EnableAutorotation;
        public bool OnEnableMaxImpulse;
        public float AutoRotationSpeed;
        public float MaxRotationSpeed;
        public float SensitivityMultiplier;
    }

    private const float MIN_DRAG_LENGTH = 0.01f;
    private const float MIN_SENSITIVITY = 0.0001f;

    [SerializeField] private Transform objectToRotate;
    public float autoRotationSpeed = 1f;
    public float mouseSensitivity = 1f;
    public float touchSensitivity = 1f;
    public float smoothSloweringSpeed = 0.1f;
    public bool enableSmoothMove;
    public bool enableManualRotation = true;
    public bool ignoreTimescale;
    public float overrideFixedTimestamp;
    public SAxisRotationInfo[] controlledAxes;

    private readonly Dictionary<int, PointerEventData> pointers = new();
    /// <summary>
    /// Current automatic speeds, matched to controlledAxes by index. They start from the configured
    /// values, but OnEndDrag may flip their sign, which is why they are kept apart from the
    /// configuration.
    /// </summary>
    private readonly List<float> axisAutoSpeed = new();
    /// <summary>
    /// The last drag movement of at least MIN_DRAG_LENGTH. A pointer held still before release
    /// would otherwise erase the direction that OnEndDrag and SetImpuls need.
    /// </summary>
    private Vector2 lastNotNullDeltaDragVector;
    private Vector2 deltaDragVector;
    private bool dragTriggered;
    private bool isInited;
    private Routine stepRoutine;
    private float fixedUnscaledDeltaTime;
    private WaitRealSeconds stepWait;

    public event Action OnManualRotationStarted;
    public event Action OnManualRotationEnded;

    public Transform ObjectToRotate
    {
        get => objectToRotate;
        set
        {
            // Null is ignored, so a target once set cannot be cleared this way.
            if (value != null) objectToRotate = value;
        }
    }

    /// <summary>The current drag movement, or the inertia left of it.</summary>
    public Vector2 DeltaDragVector => deltaDragVector;

    public float GetAxisAutoSpeed(int pIndex) => pIndex >= 0 && pIndex < axisAutoSpeed.Count ? axisAutoSpeed[pIndex] : 0f;

    protected override void Awake()
    {
        base.Awake();
        Init();
    }

    public void Init()
    {
        if (isInited) return;
        isInited = true;
        // A positive override replaces the engine's fixed step; the result only paces the routine
        // used when the time scale is ignored.
        fixedUnscaledDeltaTime = overrideFixedTimestamp > 0f ? overrideFixedTimestamp : GameTime.FixedDeltaTime;
        axisAutoSpeed.Clear();
        if (controlledAxes == null) return;
        foreach (var axis in controlledAxes) axisAutoSpeed.Add(axis.AutoRotationSpeed);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Init();
        if (controlledAxes != null)
        {
            foreach (var axis in controlledAxes)
            {
                if (axis.OnEnableMaxImpulse) SetImpuls(axis.DetectionAxis, axis.MaxRotationSpeed);
            }
        }
        // The routine starts only here, so ignoreTimescale has to be set before the component is
        // enabled. FixedUpdate skips its step under the same flag, which keeps the two from both
        // turning the model.
        if (ignoreTimescale) stepRoutine = StartRoutine(StepRoutine());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (stepRoutine != null) StopRoutine(stepRoutine);
        stepRoutine = null;
    }

    protected override void FixedUpdate()
    {
        if (!ignoreTimescale) RotationStep();
    }

    private IEnumerator StepRoutine()
    {
        stepWait ??= new WaitRealSeconds(fixedUnscaledDeltaTime);
        while (true)
        {
            RotationStep();
            yield return stepWait;
        }
    }

    public virtual void OnPointerDown(PointerEventData pEventData)
    {
        // A pointer already registered is ignored, as adding its id again would throw.
        if (pointers.ContainsKey(pEventData.PointerId)) return;
        pointers.Add(pEventData.PointerId, pEventData);
        dragTriggered = enableManualRotation;
        // Raised for the first pointer only, and matched by the end event when the last one is
        // lifted.
        if (pointers.Count == 1) OnManualRotationStarted?.Invoke();
    }

    public virtual void OnPointerUp(PointerEventData pEventData)
    {
        // Pointers that were never registered here are ignored. The data stored at pointer down is
        // used to end the drag, the same object that RotationStep passes to OnDrag.
        if (!pointers.Remove(pEventData.PointerId, out var registered)) return;
        OnEndDrag(registered);
        if (pointers.Count == 0) OnManualRotationEnded?.Invoke();
    }

    public void OnBeginDrag(PointerEventData pEventData) => dragTriggered = enableManualRotation;

    public void OnDrag(PointerEventData pEventData)
    {
        if (!enableManualRotation) return;
        deltaDragVector = pEventData.Delta;
        if (deltaDragVector.Length() >= MIN_DRAG_LENGTH) lastNotNullDeltaDragVector = deltaDragVector;
        if (controlledAxes == null || objectToRotate == null) return;
        foreach (var axis in controlledAxes)
        {
            var v = RotationVector(axis, GetAxisValueDelta(axis.DetectionAxis), true);
            // Sensitivity is applied after RotationVector has limited the value, so the turn can
            // exceed MaxRotationSpeed when the product of both factors is above 1.
            objectToRotate.Rotate(v * (axis.SensitivityMultiplier * touchSensitivity), true);
        }
    }

    public void OnEndDrag(PointerEventData pEventData)
    {
        if (!enableManualRotation) return;
        deltaDragVector = pEventData.Delta;
        if (controlledAxes != null)
        {
            for (var i = 0; i < controlledAxes.Length; i++)
            {
                var axis = controlledAxes[i];
                // An axis with practically no sensitivity does not follow the drag, so its
                // automatic direction is kept.
                if (axis.SensitivityMultiplier <= MIN_SENSITIVITY) continue;
                var speed = MathF.Abs(GetAxisAutoSpeed(i));
                // The automatic turn takes over the direction of the last real drag and keeps its
                // size: a speed of 2 becomes -2 after a drag with a negative component.
                if (i < axisAutoSpeed.Count) axisAutoSpeed[i] = Component(lastNotNullDeltaDragVector, axis.DetectionAxis) < 0f ? -speed : speed;
                var max = MathF.Abs(axis.MaxRotationSpeed);
                // Limits the speed with which inertia begins: a release movement of 12 with a
                // maximum of 5 starts at 5.
                SetComponent(ref deltaDragVector, axis.DetectionAxis, Math.Clamp(GetAxisValueDelta(axis.DetectionAxis), -max, max));
            }
        }
        dragTriggered = false;
    }

    /// <summary>Gives every axis driven by pAxis (every axis for None) its largest speed.</summary>
    public void SetImpuls(EControlAxis pAxis)
    {
        if (controlledAxes == null) return;
        foreach (var axis in controlledAxes)
        {
            if (pAxis == EControlAxis.None || axis.DetectionAxis == pAxis) SetImpuls(axis.DetectionAxis, axis.MaxRotationSpeed);
        }
    }

    public void SetImpuls(EControlAxis pAxis, float pSpeed)
    {
        // Only the size comes from pSpeed and the present movement; the sign comes from the last
        // real drag. With pSpeed 5 and a movement of 2 the result is 5, or -5 if the last drag
        // went the negative way.
        var d = GetAxisValueDelta(pAxis);
        var s = pSpeed > 0f ? MathF.Max(pSpeed, d) : MathF.Min(pSpeed, d);
        s = MathF.Abs(s);
        SetComponent(ref deltaDragVector, pAxis, Component(lastNotNullDeltaDragVector, pAxis) < 0f ? -s : s);
    }

    public void Reset(EControlAxis pAxis)
    {
        // The automatic speeds must exist before they can be restored, and Reset may be called
        // before Awake.
        Init();
        if (controlledAxes == null) return;
        for (var i = 0; i < controlledAxes.Length; i++)
        {
            var axis = controlledAxes[i];
            if (pAxis != EControlAxis.None && axis.DetectionAxis != pAxis) continue;
            if (i < axisAutoSpeed.Count) axisAutoSpeed[i] = axis.AutoRotationSpeed;
            // Starting the movement at exactly the automatic speed makes RotationStep treat the
            // inertia as spent, so the automatic turn resumes at once.
            SetComponent(ref deltaDragVector, axis.DetectionAxis, axis.EnableAutorotation ? axis.AutoRotationSpeed : 0f);
            // Only the sign matters here: the smallest drag length points later impulses in the
            // configured direction.
            SetComponent(ref lastNotNullDeltaDragVector, axis.DetectionAxis, axis.AutoRotationSpeed < 0f ? -MIN_DRAG_LENGTH : MIN_DRAG_LENGTH);
        }
    }

    public float GetAxisValueDelta(EControlAxis pAxis) => Component(deltaDragVector, pAxis);

    public float LowerValueBySmooth(float pValue)
    {
        // Moves towards 0 without crossing it: with a step of 0.1, 0.25 falls to 0.15, 0.05 and
        // then 0. This needs a step that is not negative.
        if (pValue > 0f) return MathF.Max(0f, pValue - smoothSloweringSpeed);
        if (pValue < 0f) return MathF.Min(0f, pValue + smoothSloweringSpeed);
        return 0f;
    }

    /// <summary>One step: drags of the held pointers, then the automatic or inertial turn and the slowing.</summary>
    protected void RotationStep()
    {
        foreach (var pointer in pointers.Values) OnDrag(pointer);
        // While a drag is active OnDrag has already turned the model, so automatic turning and
        // slowing are held back.
        if (enableManualRotation && dragTriggered) return;
        if (controlledAxes != null && objectToRotate != null)
        {
            for (var i = 0; i < controlledAxes.Length; i++)
            {
                var axis = controlledAxes[i];
                var a = GetAxisAutoSpeed(i);
                var b = GetAxisValueDelta(axis.DetectionAxis);
                // Inertia is spent once it has slowed to the automatic speed in that direction.
                // With an automatic speed of 1, a movement of 4 keeps driving the axis until it
                // reaches 1; with -1, a movement of -4 does so until -1.
                var inertiaSpent = a >= 0f ? b <= a : b >= a;
                // Without smooth movement there is no inertia to wait for, so an axis with
                // automatic rotation uses its own speed at once.
                var useAuto = axis.EnableAutorotation && (!enableSmoothMove || inertiaSpent);
                var v = RotationVector(axis, useAuto ? a : b, !useAuto);
                // Despite its name, autoRotationSpeed scales the inertial turn as well.
                objectToRotate.Rotate(v * autoRotationSpeed, true);
            }
        }
        // Without smoothing the movement is not reduced, so an axis without automatic rotation
        // keeps its release speed until a drag, impulse or Reset changes it.
        if (!enableSmoothMove) return;
        if (deltaDragVector.Length() < MIN_DRAG_LENGTH) deltaDragVector = Vector2.Zero;
        else deltaDragVector = new Vector2(LowerValueBySmooth(deltaDragVector.X), LowerValueBySmooth(deltaDragVector.Y));
    }

    private static Vector3 RotationVector(in SAxisRotationInfo pAxis, float pValue, bool pFromDrag)
    {
        float value;
        // An axis without a driving pointer direction has no movement to read, so only a negative
        // MaxRotationSpeed has an effect here: -3 ends up as a turn of 3, while a positive maximum
        // gives 0.
        if (pFromDrag && pAxis.DetectionAxis == EControlAxis.None) value = MathF.Min(0f, pAxis.MaxRotationSpeed);
        else
        {
            var max = MathF.Abs(pAxis.MaxRotationSpeed);
            value = Math.Clamp(pValue, -max, max);
        }
        // The turn runs against the sign of the movement: 12 with a maximum of 5 is limited to 5
        // and becomes -5 about MovingAxis.
        value = -value;
        return pAxis.MovingAxis switch
        {
            EAxis.X => new Vector3(value, 0f, 0f),
            EAxis.Y => new Vector3(0f, value, 0f),
            EAxis.Z => new Vector3(0f, 0f, value),
            _ => Vector3.Zero,
        };
    }

    /// <summary>
    /// None reads as 0, and SetComponent ignores it on writing, so axes without a driving direction
    /// need no special case in the callers.
    /// </summary>
    private static float Component(Vector2 pVector, EControlAxis pAxis) => pAxis switch
    {
        EControlAxis.X => pVector.X,
        EControlAxis.Y => pVector.Y,
        _ => 0f,
    };

    private static void SetComponent(ref Vector2 pVector, EControlAxis pAxis, float pValue)
    {
        if (pAxis == EControlAxis.X) pVector.X = pValue;
        else if (pAxis == EControlAxis.Y) pVector.Y = pValue;
    }
}

/*
 * Runs one preset as a chain of tween legs on AnimatedObject. StartAnimate resolves components
 * through Init, records the start values and calls TweenTo, which opens a cycle and starts the
 * outward leg. The completion of that tween calls TweenBack, which starts the way back or, with
 * onlyOneWay, goes straight on to TweenTo. Both steps ask ContinueAfterLegEnd whether to hold the
 * run, and ResumeAnimate repeats the held step. StopAnimate ends a run: it clears the shared
 * counters and flags, puts the start value back if asked and raises OnAnimateFinished.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using AnimationCurveAsset = Ostrel.Platform.Animation.AnimationCurve;

namespace OstrelEngine
{
    /// <summary>
    /// A configurable tween preset: scale, scale jump, colour, a float property, a move, a rotation, a move to a
    /// world position or a shake, run for a number of cycles with optional way back, waits and pauses.
    /// </summary>
    public class CTweenAnimator : CExtendedBehaviour
    {
        public enum EScaleAnimation { None = 0, ScaleBasic = 1, ScaleJump = 2, Color = 3, ComponentValue = 4, Move = 5, Rotation = 6, MoveToTarget = 7, Shake = 8 }

        /// <summary>
        /// PauseOnTweenTo holds at the end of an outward leg, PauseOnTweenBack at the end of a way
        /// back, PauseOnTween at both. With onlyOneWay there is no way back, so PauseOnTweenBack
        /// has no effect.
        /// </summary>
        public enum EPauseOption { None = 0, PauseOnTweenTo = 1, PauseOnTweenBack = 2, PauseOnTween = 3 }

        public enum EAnimationCurve { TweenEase = 0, AnimationCurve = 1 }

        public enum EAnimationObject { Image = 0, Text = 1, SpriteRenderer = 2 }

        public delegate void NextAnimationStep();

        /// <summary>
        /// A shake starts 5 to the left and swings 10 to the right, so under an unscaled, unrotated
        /// parent it runs from -5 to +5 around the start position.
        /// </summary>
        private const float SHAKE_OFFSET = 5f;
        private const float SHAKE_DISTANCE = 10f;
        private const float SHAKE_TIME = 0.1f;
        private const int SHAKE_LOOPS = 4;
        private const float SHAKE_DELAY = 0.5f;

        public SceneObject targetObject;
        /// <summary>
        /// Tested for equality with the cycles started: -1 never matches and so runs without end, 0
        /// stops before the first leg, 3 stops after the third cycle.
        /// </summary>
        public int animationCount = -1;
        public float animationDefaultTime = 1f;
        public float animationWaitTime;
        /// <summary>
        /// Cycles between two waits of animationWaitTime seconds. At 0 or less TweenTo never counts
        /// up, so no wait happens whatever the wait time is.
        /// </summary>
        public int animationWaitTimePeriod;
        public bool autoActive = true;
        public bool autoPausing;
        public bool onlyOneWay;
        public bool setOriginalOnFinished = true;
        public bool ignoreTimescale = true;
        public bool showErrorDebug = true;
        public EPauseOption PauseOption = EPauseOption.None;
        public EAnimationCurve AnimationCurveType = EAnimationCurve.TweenEase;
        public EScaleAnimation AnimationType = EScaleAnimation.ScaleBasic;
        public TweenEase EaseType = TweenEase.Linear;
        public AnimationCurveAsset AnimationCurve;
        /// <summary>
        /// The scale the outward leg ends at, not a multiplier: an object that starts at scale 2
        /// shrinks to 1.2.
        /// </summary>
        public Vector3 ScaleFactor = new Vector3(1.2f, 1.2f, 1.2f);
        protected Vector3 originalScale;
        public Vector3 ScaleFactorJump = new Vector3(1.5f, 1.5f, 0f);
        /// <summary>
        /// Cycles whose number divides by this use ScaleFactorJump and ScaleTimeJump: with 3,
        /// cycles 3, 6 and 9. -1 makes each cycle a jump, 0 makes none.
        /// </summary>
        public int JumpPeriod = 3;
        public float ScaleTimeJump = 1f;
        public Vector3 MoveFactor;
        protected Vector3 originalLocalPosition;
        /// <summary>
        /// A point in world space, while MoveFactor is an offset added to the local start position.
        /// </summary>
        public Vector3 TargetPosition;
        protected Vector3 originalGlobalPosition;
        public Vector3 FinalRotation;
        protected Quaternion originalRotation;
        public Color TargetColor = new Color(0f, 0f, 0f, 0f);
        public EAnimationObject TargetObject = EAnimationObject.Image;
        protected Image imageColor;
        protected Label textColor;
        protected Color originalColor;
        protected bool isTargetSpriteRenderer, isTargetImage, isTargetText;
        public int SelectedComponent;
        public string SelectedProperty;
        public float TargetPropertyValue;
        public Component[] FoundComponents;
        protected Component targetComponent;
        protected PropertyInfo targetProperty;
        protected float originalPropertyValueFloat;
        /// <summary>
        /// The step ResumeAnimate will repeat. It is also set while a leg runs, so it does not show
        /// a pause by itself; IsPaused checks the tween and the wait as well.
        /// </summary>
        protected NextAnimationStep animationOnResume;
        protected Tweener animationDesc;
        protected float animationStepTime;
        protected int waitTimePeriod;
        protected int animationCounter;
        protected bool canAnimate;
        protected bool wasAnimatingOnDisable;
        protected bool waitBeforeAnimationProcessed;
        /// <summary>
        /// Suppresses the event of the next leg end; ContinueAfterLegEnd clears it again when it
        /// handles an ordinary step.
        /// </summary>
        protected bool dontTriggerOnFinishedNotification;
        /// <summary>
        /// Asks for a hold at the next leg end. It is separate from the event flag because the hold
        /// is decided after the event has been raised.
        /// </summary>
        protected bool cancelAfterOnAnimateNotification;
        /// <summary>
        /// Marks a step repeated by ResumeAnimate, which must neither raise its leg-end event nor
        /// be held again.
        /// </summary>
        protected bool skipCancelAfterOnAnimateNotification;
        protected bool isInited;

        public CEvent OnAnimateToFinished = new CEvent();
        public CEvent OnAnimateBackFinished = new CEvent();
        public CEvent OnAnimateFinished = new CEvent();

        private Routine waitRoutine;
        private bool lastLegWasJump;
        /// <summary>
        /// Converting an instance method to a delegate allocates, so the four delegates are made
        /// once here and reused for each leg.
        /// </summary>
        private readonly NextAnimationStep tweenToStep;
        private readonly NextAnimationStep tweenBackStep;
        private readonly Action tweenBackAction;
        private readonly Action tweenToAction;

        public CTweenAnimator()
        {
            tweenToStep = TweenTo;
            tweenBackStep = TweenBack;
            tweenBackAction = TweenBack;
            tweenToAction = TweenTo;
        }

        /// <summary>
        /// Stays true during waits and pauses, so StartAnimate does nothing then; a held run goes
        /// on through ResumeAnimate, or over again through RestartAnimator.
        /// </summary>
        public bool IsAnimating { get; set; }

        public SceneObject AnimatedObject => targetObject != null ? targetObject : SceneObject;

        public bool CanStartAnimate => AnimationType != EScaleAnimation.None && canAnimate && !IsAnimating;

        /// <summary>
        /// The counter goes up when a cycle starts, so this is already true while the last cycle is
        /// running.
        /// </summary>
        public bool isLastAnimation => animationCounter == animationCount;

        /// <summary>Seconds of the current legs.</summary>
        public float AnimationStepTime => animationStepTime;

        /// <summary>Cycles started since the last start.</summary>
        public int AnimationCounter => animationCounter;

        /// <summary>True while a paused leg end waits for <see cref="ResumeAnimate"/>.</summary>
        public bool IsPaused => IsAnimating && animationOnResume != null && animationDesc == null && waitRoutine == null;

        protected override void Start()
        {
            if (autoActive) StartAnimate();
        }

        protected override void OnEnable()
        {
            // The run begins again at its first cycle, because StopAnimate in OnDisable has reset
            // the counter.
            if (autoPausing && wasAnimatingOnDisable) StartAnimate();
        }

        protected override void OnDisable()
        {
            if (!autoPausing) return;
            // Must be read before StopAnimate, which sets IsAnimating to false.
            wasAnimatingOnDisable = IsAnimating;
            StopAnimate();
        }

        public void StartAnimate()
        {
            Init();
            if (!CanStartAnimate) return;
            // Taken on each start, not once in Init. With setOriginalOnFinished off, the next run
            // therefore takes the values the last one left behind as its start.
            CaptureStartValues();
            // Set before TweenTo because StopAnimate returns early without it, and TweenTo may
            // stop the run at once when animationCount is 0.
            IsAnimating = true;
            TweenTo();
        }

        public void StopAnimate()
        {
            if (!IsAnimating) return;
            if (animationDesc != null)
            {
                animationDesc.Cancel(false);
            }
            if (waitRoutine != null)
            {
                StopRoutine(waitRoutine);
                waitRoutine = null;
            }
            // The whole run state is reset before OnAnimateFinished is raised, so a handler can
            // call StartAnimate and get a fresh run; nothing after the event touches the state.
            IsAnimating = false;
            animationDesc = null;
            animationOnResume = null;
            waitTimePeriod = 0;
            animationCounter = 0;
            waitBeforeAnimationProcessed = false;
            dontTriggerOnFinishedNotification = false;
            cancelAfterOnAnimateNotification = false;
            skipCancelAfterOnAnimateNotification = false;
            // Comes before the event, so a handler that restarts the preset records the restored
            // values and not the half-animated ones.
            if (setOriginalOnFinished) RestoreStartValue();
            OnAnimateFinished.Invoke();
        }

        public void RestartAnimator()
        {
            StopAnimate();
            StartAnimate();
        }

        /// <summary>
        /// Works at the next leg end, not at once: the running tween finishes, its event is skipped
        /// and the run is held. Called from an OnAnimateToFinished handler it holds at that same
        /// leg end, since the flags are read after the event.
        /// </summary>
        public void PauseAnimate()
        {
            dontTriggerOnFinishedNotification = true;
            cancelAfterOnAnimateNotification = true;
        }

        public void ResumeAnimate()
        {
            if (animationOnResume == null) return;
            skipCancelAfterOnAnimateNotification = true;
            var tStep = animationOnResume;
            // Cleared before the call, because the step sets its own resume point.
            animationOnResume = null;
            tStep();
        }

        public void SetAnimationTime(float pTime)
        {
            // Init writes animationDefaultTime into animationStepTime, so it has to run first or a
            // later StartAnimate would overwrite the value set here. A negative or NaN time
            // selects the default; 0 is accepted. A leg already running keeps its time.
            Init();
            animationStepTime = pTime < 0f || float.IsNaN(pTime) ? animationDefaultTime : pTime;
        }

        public void SetAnimationCount(int pAnimationCount)
        {
            // The end test is an equality, so during a run only a count that the cycles have not
            // yet passed will end it.
            Init();
            animationCount = pAnimationCount;
        }

        public virtual void Init()
        {
            // Components are looked up once. Changing AnimationType, TargetObject or targetObject
            // after this does not look them up again.
            if (isInited) return;
            animationCounter = 0;
            IsAnimating = false;
            animationStepTime = animationDefaultTime;
            canAnimate = true;
            var tObject = AnimatedObject;
            switch (AnimationType)
            {
                case EScaleAnimation.ComponentValue:
                    InitComponentValue(tObject);
                    break;
                case EScaleAnimation.Color:
                    imageColor = tObject.GetComponent<Image>();
                    textColor = tObject.GetComponent<Label>();
                    isTargetSpriteRenderer = TargetObject == EAnimationObject.SpriteRenderer;
                    isTargetImage = TargetObject == EAnimationObject.Image;
                    isTargetText = TargetObject == EAnimationObject.Text;
                    // The engine has no sprite renderers: that target is always missing.
                    if (isTargetSpriteRenderer) InitError("Animace nemuze byt spustena, protoze chybi komponenta SpriteRenderer na tomto objektu! " + tObject.Name);
                    else if (isTargetImage && imageColor == null) InitError("Animace nemuze byt spustena, protoze chybi komponenta Image na tomto objektu! " + tObject.Name);
                    else if (isTargetText && !IsTextComponentAssigned()) InitError("Animace nemuze byt spustena, protoze chybi komponenta Text na tomto objektu! " + tObject.Name);
                    break;
            }
            isInited = true;
        }

        private void InitComponentValue(SceneObject pObject)
        {
            // The listed component only supplies a type; the one animated is looked up on the
            // animated object. An index out of range or a missing list gives null and ends in the
            // error below.
            var tTemplate = FoundComponents != null && SelectedComponent >= 0 && SelectedComponent < FoundComponents.Length ? FoundComponents[SelectedComponent] : null;
            targetComponent = null;
            if (tTemplate != null)
            {
                var tType = tTemplate.GetType();
                var tList = pObject.GetComponents<Component>();
                for (var i = 0; i < tList.Length; i++)
                {
                    // Exact type match, so a subclass does not count, and with duplicates the
                    // first one wins.
                    if (tList[i].GetType() == tType)
                    {
                        targetComponent = tList[i];
                        break;
                    }
                }
            }
            if (targetComponent == null)
            {
                InitError("Animace nemuze byt spustena, protoze nebyla nalezena komponenta" + (tTemplate?.GetType().Name ?? "null") + "na tomto objektu! " + pObject.Name);
                return;
            }
            // Only public float properties with a public getter and setter can be animated.
            targetProperty = string.IsNullOrEmpty(SelectedProperty) ? null : targetComponent.GetType().GetProperty(SelectedProperty, BindingFlags.Public | BindingFlags.Instance);
            if (targetProperty == null || targetProperty.PropertyType != typeof(float) || targetProperty.GetSetMethod() == null || targetProperty.GetGetMethod() == null)
            {
                targetProperty = null;
                InitError("Animace nemuze byt spustena, protoze zadana property nebyla nalezena! Zkontroluj, zda se neprepla komponenta, na ktere se property hleda " + pObject.Name);
            }
        }

        private void InitError(string pMessage)
        {
            // Blocks CanStartAnimate, so CaptureStartValues and the legs never run with a missing
            // component. showErrorDebug silences only the message, not the block.
            canAnimate = false;
            if (showErrorDebug) CEngineDebug.LogError(pMessage);
        }

        private void CaptureStartValues()
        {
            var tTransform = AnimatedObject.Transform;
            originalGlobalPosition = tTransform.Position;
            originalScale = tTransform.LocalScale;
            originalLocalPosition = tTransform.LocalPosition;
            originalRotation = tTransform.LocalRotation;
            switch (AnimationType)
            {
                case EScaleAnimation.Shake:
                    tTransform.LocalPosition = originalLocalPosition - new Vector3(SHAKE_OFFSET, 0f, 0f);
                    break;
                case EScaleAnimation.ComponentValue:
                    // Unboxing needs exactly a float; InitComponentValue has checked that, and a
                    // failed check keeps StartAnimate from getting here.
                    originalPropertyValueFloat = (float)targetProperty.GetValue(targetComponent);
                    break;
                case EScaleAnimation.Color:
                    if (imageColor != null && isTargetImage) originalColor = imageColor.Color;
                    else if (IsTextComponentAssigned() && isTargetText) originalColor = GetTextColor();
                    break;
            }
        }

        private void RestoreStartValue()
        {
            var tTransform = AnimatedObject?.Transform;
            // A stop can arrive when the object is already gone, and then there is nothing to
            // restore.
            if (tTransform == null || !tTransform.IsAlive) return;
            switch (AnimationType)
            {
                case EScaleAnimation.ScaleBasic:
                case EScaleAnimation.ScaleJump:
                    tTransform.LocalScale = originalScale;
                    break;
                case EScaleAnimation.Color:
                    TweenColor(originalColor);
                    break;
                case EScaleAnimation.ComponentValue:
                    TweenComponentProperty(originalPropertyValueFloat);
                    break;
                case EScaleAnimation.Move:
                case EScaleAnimation.Shake:
                    tTransform.LocalPosition = originalLocalPosition;
                    break;
                case EScaleAnimation.Rotation:
                    tTransform.LocalRotation = originalRotation;
                    break;
                case EScaleAnimation.MoveToTarget:
                    tTransform.Position = originalGlobalPosition;
                    break;
            }
        }

        /// <summary>The start of a cycle (and, one way, the step after every leg).</summary>
        public void TweenTo()
        {
            animationDesc = null;
            // With a period of 2 and no pauses, the calls before cycles 1, 2 and 3 count 1, 2 and
            // 3. The third exceeds 2, so a wait comes before cycle 3 and counting starts again.
            if (animationWaitTimePeriod > 0) waitTimePeriod++;
            if (!waitBeforeAnimationProcessed && animationCounter > 0 && waitTimePeriod > animationWaitTimePeriod)
            {
                // Lets the second TweenTo call, made after the wait or directly below, pass this
                // block instead of waiting again.
                waitBeforeAnimationProcessed = true;
                waitTimePeriod = 0;
                // Without a usable wait time or an active object no routine is started and the
                // cycle goes on at once.
                if (animationWaitTime > 0.001f && SceneObject.ActiveInHierarchy) waitRoutine = StartRoutine(WaitAndTweenTo());
                else TweenTo();
                return;
            }
            waitBeforeAnimationProcessed = false;
            animationOnResume = tweenToStep;
            // Tested before the event and the pause, so the last way back raises OnAnimateFinished
            // but not OnAnimateBackFinished, and a pause asked for during it gives way to the
            // stop.
            if (animationCounter == animationCount)
            {
                StopAnimate();
                return;
            }
            if (animationCounter > 0)
            {
                // One way, the leg end already raised its event in TweenBack.
                if (!onlyOneWay && !dontTriggerOnFinishedNotification && !skipCancelAfterOnAnimateNotification)
                {
                    OnAnimateBackFinished.Invoke();
                    // The handler may have called StopAnimate; going on would start a leg on a
                    // stopped preset.
                    if (!IsAnimating) return;
                }
                // This step follows a way back or, one way, an outward leg, so the option that
                // applies depends on onlyOneWay.
                var tPauses = PauseOption == EPauseOption.PauseOnTween
                    || (PauseOption == EPauseOption.PauseOnTweenTo && onlyOneWay)
                    || (PauseOption == EPauseOption.PauseOnTweenBack && !onlyOneWay);
                if (!ContinueAfterLegEnd(tPauses)) return;
            }
            animationCounter++;
            StartLeg(true, animationCounter);
        }

        /// <summary>The end of an outward leg.</summary>
        public void TweenBack()
        {
            animationDesc = null;
            // One way there is no return leg to start, so resuming goes directly to the next
            // cycle.
            animationOnResume = onlyOneWay ? tweenToStep : tweenBackStep;
            if (!dontTriggerOnFinishedNotification && !skipCancelAfterOnAnimateNotification)
            {
                OnAnimateToFinished.Invoke();
                if (!IsAnimating) return;
            }
            if (!ContinueAfterLegEnd(PauseOption == EPauseOption.PauseOnTweenTo || PauseOption == EPauseOption.PauseOnTween)) return;
            if (onlyOneWay)
            {
                TweenTo();
                return;
            }
            StartLeg(false, animationCounter);
        }

        /// <summary>Applies a pause due at this leg end; false when the preset stays paused here.</summary>
        private bool ContinueAfterLegEnd(bool pPauseHere)
        {
            // PauseOption sets the same flags as PauseAnimate, so the code below handles both.
            if (pPauseHere)
            {
                dontTriggerOnFinishedNotification = true;
                cancelAfterOnAnimateNotification = true;
            }
            // An ordinary step uses up the flags, and a requested hold returns false with
            // animationOnResume left in place. A resumed step passes over this block, otherwise it
            // would stop again at the same leg end.
            if (!skipCancelAfterOnAnimateNotification)
            {
                dontTriggerOnFinishedNotification = false;
                if (cancelAfterOnAnimateNotification)
                {
                    cancelAfterOnAnimateNotification = false;
                    return false;
                }
            }
            skipCancelAfterOnAnimateNotification = false;
            return true;
        }

        private IEnumerator WaitAndTweenTo()
        {
            // Uses WaitRealSeconds whatever ignoreTimescale says; that setting reaches only the
            // tweens.
            yield return new WaitRealSeconds(animationWaitTime);
            // Cleared first, so that a StopAnimate inside TweenTo does not try to stop the routine
            // it is running in.
            waitRoutine = null;
            TweenTo();
        }

        /// <summary>
        /// Colour, property and rotation legs pass both ends, so one way each cycle starts over
        /// from the recorded value. The other types pass only the end, and a shake works from the
        /// present X.
        /// </summary>
        private void StartLeg(bool pOutward, int pCycle)
        {
            var tObject = AnimatedObject;
            var tTime = animationStepTime;
            Tweener tTween;
            switch (AnimationType)
            {
                case EScaleAnimation.ScaleBasic:
                    tTween = Tween.Scale(tObject, pOutward ? ScaleFactor : originalScale, tTime);
                    break;
                case EScaleAnimation.ScaleJump:
                    if (pOutward)
                    {
                        // Remembered for the way back, which must take ScaleTimeJump too when the
                        // outward leg was a jump.
                        lastLegWasJump = JumpPeriod == -1 || (JumpPeriod > 0 && pCycle % JumpPeriod == 0);
                        tTween = lastLegWasJump ? Tween.Scale(tObject, ScaleFactorJump, ScaleTimeJump) : Tween.Scale(tObject, ScaleFactor, tTime);
                    }
                    else
                    {
                        tTween = Tween.Scale(tObject, originalScale, lastLegWasJump ? ScaleTimeJump : tTime);
                    }
                    break;
                case EScaleAnimation.Color:
                    tTween = Tween.Value(tObject, pOutward ? originalColor : TargetColor, pOutward ? TargetColor : originalColor, tTime, TweenColor);
                    break;
                case EScaleAnimation.ComponentValue:
                    tTween = Tween.Value(tObject, pOutward ? originalPropertyValueFloat : TargetPropertyValue,
                        pOutward ? TargetPropertyValue : originalPropertyValueFloat, tTime, TweenComponentProperty);
                    break;
                case EScaleAnimation.Move:
                    tTween = Tween.MoveLocal(tObject, pOutward ? originalLocalPosition + MoveFactor : originalLocalPosition, tTime);
                    break;
                case EScaleAnimation.Rotation:
                {
                    var tStart = PositiveEuler(originalRotation);
                    tTween = Tween.Value(tObject, pOutward ? tStart : FinalRotation, pOutward ? FinalRotation : tStart, tTime, ApplyEuler);
                    break;
                }
                case EScaleAnimation.MoveToTarget:
                    tTween = Tween.Move(tObject, pOutward ? TargetPosition : originalGlobalPosition, tTime);
                    break;
                case EScaleAnimation.Shake:
                    tTween = Tween.MoveX(tObject, tObject.Transform.Position.X + SHAKE_DISTANCE, SHAKE_TIME).SetLoopPingPong(SHAKE_LOOPS).SetDelay(SHAKE_DELAY);
                    break;
                default:
                    CEngineDebug.LogError(string.Format("Neznamy typ animace {0}", AnimationType));
                    return;
            }
            if (tTween == null)
            {
                CEngineDebug.LogError("Descriptor animace je null");
                return;
            }
            tTween.SetIgnoreTimeScale(ignoreTimescale);
            // The curve serves as the easing function; when none is assigned, EaseType is used
            // even if the curve type is selected.
            if (AnimationCurveType == EAnimationCurve.AnimationCurve && AnimationCurve != null) tTween.SetEase(AnimationCurve.Evaluate);
            else tTween.SetEase(EaseType);
            // This link drives the loop: an outward leg ends in TweenBack, a way back in TweenTo.
            tTween.SetOnComplete(pOutward ? tweenBackAction : tweenToAction);
            animationDesc = tTween;
        }

        private static Vector3 PositiveEuler(Quaternion pRotation)
        {
            var tEuler = MathUtil.ToEulerDegrees(pRotation);
            return new Vector3(Wrap360(tEuler.X), Wrap360(tEuler.Y), Wrap360(tEuler.Z));
        }

        private static float Wrap360(float pAngle)
        {
            // The remainder keeps the sign of the angle: 370 gives 10, while -30 stays -30 and
            // becomes 330.
            var tValue = pAngle % 360f;
            return tValue < 0f ? tValue + 360f : tValue;
        }

        private void ApplyEuler(Vector3 pEuler) => AnimatedObject.Transform.LocalRotation = MathUtil.FromEulerDegrees(pEuler);

        public void TweenColor(Color pColor)
        {
            // Needs the target flags set by Init; before that, neither branch applies and the call
            // does nothing.
            if (isTargetImage) { if (imageColor != null) imageColor.Color = pColor; }
            else if (isTargetText) SetTextColor(pColor);
        }

        public void TweenComponentProperty(float pValue)
        {
            if (targetProperty != null && targetComponent != null && targetComponent.IsAlive) targetProperty.SetValue(targetComponent, pValue);
        }

        public virtual void SetTextColor(Color pColor)
        {
            if (AnimationType == EScaleAnimation.Color && textColor != null) textColor.Color = pColor;
        }

        public virtual Color GetTextColor() =>
            AnimationType == EScaleAnimation.Color && textColor != null ? textColor.Color : new Color(0f, 0f, 0f, 1f);

        public virtual bool IsTextComponentAssigned() => textColor != null;
    }
}

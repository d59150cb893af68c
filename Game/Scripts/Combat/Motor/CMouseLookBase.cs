/*
 * Turns look input into body yaw and camera pitch once per frame. Blackboard actions arrive
 * through BlackBoardOnActionHandler, which sets the fields that pause LookStep, mark the player as
 * dead or rotating, or limit the view. LookStep then adds the scaled input, applies the yaw
 * limits, lets aim assist pull both angles, clamps the pitch and writes the transforms before
 * LookDir. The yaw lives in currentYRotation and the pitch in cameraTargetRotation, both carried
 * from frame to frame. Init must have supplied a player with a blackboard, or LookStep does
 * nothing.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using ServerData;

namespace Ostrel.Combat.Motor;

/// <summary>
/// Turns the local player's body (yaw) and the pitch transform of its rig from the look input in the
/// blackboard's desires, scaled by the sensitivity setting, the screen width and the current weapon; keeps the
/// pitch within limits or within an operated stationary weapon's borders, and pulls the view toward a nearby
/// enemy (aim assist). Writes the look direction back to the blackboard. The per-frame step allocates nothing.
/// </summary>
public class CMouseLookBase : CExtendedBehaviour
{
    /// <summary>
    /// A point to pull the view toward. Agent is null when the target is a hit zone not owned by an
    /// agent; Strenght multiplies both the pitch and the yaw pull.
    /// </summary>
    public struct SAimAsistTarget
    {
        public Vector3 Position;
        public CAgent Agent;
        public float Strenght;

        public SAimAsistTarget(Vector3 pPosition, CAgent pAgent, float pStrenght)
        {
            Position = pPosition;
            Agent = pAgent;
            Strenght = pStrenght;
        }
    }

    /// <summary>
    /// Pitch limits in degrees, used while no external border is set.
    /// </summary>
    public const float minimumX = -65f;
    public const float maximumX = 65f;

    private const float FULL_TURN = 360f;
    private const float SENSITIVITY_SETTING_SCALE = 1.5f;
    private const float SENSITIVITY_SCREEN_WIDTH = 2100f;
    private const float BORDER_EASE_SPEED = 4f;
    /// <summary>
    /// Caps the lifting loop in LookStep: nine turns bring an XMin of -2880 up to 360, and a lower
    /// one stays below 360.
    /// </summary>
    private const int BORDER_MAX_TURNS = 9;
    private const float FIRE_ASIST_DISTANCE = 1000f;
    private const int FIRE_ASIST_HITS = 40;
    private const int VISIBLE_POINT_HITS = 20;

    public Transform camera;
    public float minSensitivity = 5f;
    public float maxSensitivity = 30f;
    public float fireAsistRadius = 2f;
    public float maxFireAsistAngle = 20f;
    public float closeFireAsistAngle = 5f;
    public float velocityAnimAsistModificator = 0.5f;
    public float verticalAimAsisStrenght = 0.5f;
    public float horizontalAimAsisStrenght = 0.5f;
    /// <summary>
    /// Body yaw in degrees. It is not wrapped to one turn: LookStep first lifts it to 360 or more,
    /// so 10 and 370 mean the same heading.
    /// </summary>
    public float currentYRotation;

    private CAgentAction playAnim;
    private CAgentActionOverrideCamera overrideCamera;
    private CAgentAction rotateAction;
    private CAgentActionDie dieAction;
    private Transform trans;
    private CPlayerLocal player;
    private CBlackBoard subscribedBoard;
    /// <summary>
    /// XMin and XMax limit the yaw, YMin and YMax the pitch; null leaves the yaw free.
    /// </summary>
    private CWorldEventLean.SCameraBorders? externalBorder;
    private float overrideBorderStartTime;
    /// <summary>
    /// Local pitch rotation carried between steps; LookStep changes it and then writes it over the
    /// camera's local rotation.
    /// </summary>
    private Quaternion cameraTargetRotation = Quaternion.Identity;
    private SAimAsistTarget? aimAsistTarget;
    private readonly RaycastHit[] fireAsistHits = new RaycastHit[FIRE_ASIST_HITS];
    /// <summary>
    /// Kept apart from fireAsistHits because IsPointVisible runs while GetAimAsistTarget is still
    /// walking its own hits; a shared buffer or enumerator would break that walk.
    /// </summary>
    private readonly RaycastHit[] visiblePointHits = new RaycastHit[VISIBLE_POINT_HITS];
    private readonly CUtils.CSortedHitsEnmuerator fireAsistHitsEnumerator = new CUtils.CSortedHitsEnmuerator();
    private readonly CUtils.CSortedHitsEnmuerator visiblePointHitsEnumerator = new CUtils.CSortedHitsEnmuerator();

    public SAimAsistTarget? AimAsistTarget => aimAsistTarget;
    public CWorldEventLean.SCameraBorders? ExternalBorder => externalBorder;
    public bool IsRotating => rotateAction != null;

    private static float LevelTime => GameTime.TimeSinceLevelLoad;
    private static CSettingsDataGameBase GameSettings => CSettings.SettingsData.Game;

    protected override void Awake()
    {
        base.Awake();
        trans = CachedTransform;
        if (camera != null) currentYRotation = camera.EulerAngles.Y;
    }

    /// <summary>Keeps the player and follows its blackboard actions; called by the player's set-up.</summary>
    public void Init(CPlayerLocal pPlayer)
    {
        // The pitch transform's own rotation: its world rotation would add the body's yaw a second time.
        if (camera != null) cameraTargetRotation = camera.LocalRotation;
        player = pPlayer;
        var tBoard = pPlayer?.BlackBoard;
        // The same board is not subscribed twice, which would run the handler twice per action.
        if (tBoard == null || ReferenceEquals(tBoard, subscribedBoard)) return;
        if (subscribedBoard != null) subscribedBoard.ActionHandler -= BlackBoardOnActionHandler;
        tBoard.ActionHandler += BlackBoardOnActionHandler;
        subscribedBoard = tBoard;
    }

    /// <summary>Takes the body's yaw after the player was turned by code.</summary>
    public void ForceRotate()
    {
        if (trans != null) currentYRotation = trans.EulerAngles.Y;
    }

    public void ResetRotation()
    {
        ForceRotate();
        // Writes the yaw alone, so any pitch or roll on the body is dropped.
        if (trans != null) trans.LocalRotation = MathUtil.FromEulerDegrees(0f, currentYRotation, 0f);
    }

    public void SetExternalBorder(CWorldEventLean.SCameraBorders? pBorder)
    {
        externalBorder = pBorder;
        // Restarts the ease, so LookStep moves the yaw into the new limits over a quarter of a
        // second (1 / BORDER_EASE_SPEED) rather than at once.
        overrideBorderStartTime = LevelTime;
    }

    /// <summary>Degrees per unit of look input: the weapon's factor, the setting (twice) and the screen width.</summary>
    public virtual float GetSensitivityModificator()
    {
        float s = (GameSettings?.AimSensitivity ?? 0f) * SENSITIVITY_SETTING_SCALE;
        float tWeapon = player != null ? player.SensitivityModificator : 1f;
        // With a setting of 0.5, s is 0.75; at width 2100, weapon factor 1 and the default range
        // this gives 0.75 * (5 + 25 * 0.75), about 17.8 degrees per unit. The range part stops
        // growing once s reaches 1, the leading s does not. Missing settings give 0, so input no
        // longer turns the view.
        return tWeapon * (s * Screen.Width / SENSITIVITY_SCREEN_WIDTH) * (minSensitivity + (maxSensitivity - minSensitivity) * MathUtil.Clamp01(s));
    }

    protected override void Update()
    {
        if (CComponentsMaster.MenuManager?.IsAnyMenuOpened ?? false) return;
        if (CComponentsMaster.Bg?.GamepadController?.IsVirtualMouseActive ?? false) return;
        LookStep();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (subscribedBoard != null) subscribedBoard.ActionHandler -= BlackBoardOnActionHandler;
        subscribedBoard = null;
    }

    private void LookStep()
    {
        // While an animation or a camera override runs, the yaw, the pitch, LookDir and the aim
        // target all keep their last values.
        if (playAnim != null || overrideCamera != null) return;
        var tBoard = player?.BlackBoard;
        if (tBoard == null || trans == null || camera == null) return;

        float tYaw = 0f;
        float tPitch = 0f;
        // Death only zeroes the input; limits, aim assist and LookDir are still processed.
        if (dieAction == null)
        {
            Vector2 tInput = tBoard.Desires.Rotation;
            // rotateAction is set and cleared by the action handler, not here. Testing it keeps
            // one rotate action open for as long as input lasts, instead of adding one per frame.
            if (tInput != Vector2.Zero && rotateAction == null) tBoard.ActionAdd(CAgentActionRotate.Get());
            else if (tInput == Vector2.Zero && rotateAction != null) rotateAction.SetSuccess();
            // Slow motion slows the turn, but a time scale above 1 does not speed it up. Delta
            // time is left out, so the input counts as an amount per frame.
            float tTimeScale = MathUtil.Clamp01(GameTime.TimeScale);
            tYaw = tTimeScale * tInput.X * GetSensitivityModificator();
            tPitch = tTimeScale * tInput.Y * GetSensitivityModificator();
        }

        LiftYaw();
        float a = currentYRotation + tYaw;
        if (!externalBorder.HasValue)
        {
            currentYRotation = a;
        }
        else
        {
            // A local copy: the turns added below do not reach externalBorder.
            var tBorder = externalBorder.Value;
            for (var i = 0; i < BORDER_MAX_TURNS && tBorder.XMin < FULL_TURN; i++)
            {
                tBorder.XMin += FULL_TURN;
                tBorder.XMax += FULL_TURN;
            }
            // The turn of the limits nearest to the yaw: a yaw a turn away from them would be clamped to the wrong side.
            float tShift = MathF.Round((a - 0.5f * (tBorder.XMin + tBorder.XMax)) / FULL_TURN) * FULL_TURN;
            // For limits 330..390 the loop gives 690..750, middle 720. A yaw of 365 is about one
            // turn lower, so tShift is -360 and the limits return to 330..390, where 365 fits.
            tBorder.XMin += tShift;
            tBorder.XMax += tShift;
            // The limits are ordered first because Math.Clamp throws when the minimum exceeds the
            // maximum.
            float b = Math.Clamp(a, Math.Min(tBorder.XMin, tBorder.XMax), Math.Max(tBorder.XMin, tBorder.XMax));
            float f = MathUtil.Clamp01((LevelTime - overrideBorderStartTime) * BORDER_EASE_SPEED);
            if (f < 1f)
            {
                float tCurrent = currentYRotation % FULL_TURN;
                // Moves the fraction f of the remaining way by the shorter side. From 400 toward
                // 450 with f at 0.5, the yaws 40 and 90 give 65; the next LiftYaw brings that back
                // above 360.
                currentYRotation = tCurrent + f * ShortestAngle(tCurrent, b % FULL_TURN);
            }
            else
            {
                currentYRotation = b;
            }
        }

        // Searched before the transforms are written, so it sees the pose from before this step's
        // turn. The pitch pull still passes through the clamp below.
        aimAsistTarget = GetAimAsistTarget(tBoard.CurrentWeaponId);
        if (aimAsistTarget.HasValue) AimAssistStep(tBoard, aimAsistTarget.Value);

        bool tInvert = GameSettings?.Invert ?? false;
        // With Invert off, a pitch input of 10 turns by -10 degrees about X; with it on, by +10.
        cameraTargetRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, (tInvert ? tPitch : -tPitch) * MathUtil.Deg2Rad);
        cameraTargetRotation = externalBorder.HasValue
            ? ClampRotationAroundXAxis(cameraTargetRotation, externalBorder.Value.YMin, externalBorder.Value.YMax)
            : ClampRotationAroundXAxis(cameraTargetRotation, minimumX, maximumX);

        trans.Rotation = MathUtil.FromEulerDegrees(0f, currentYRotation, 0f);
        camera.LocalRotation = cameraTargetRotation;
        // Read last, since the camera's forward depends on both the body's yaw and its own pitch.
        tBoard.LookDir = camera.Forward;
    }

    /// <summary>Keeps the yaw at 360 or above by whole turns (a non-finite yaw starts again at 360).</summary>
    private void LiftYaw()
    {
        // A NaN would survive every later addition and leave the view broken for good.
        if (!float.IsFinite(currentYRotation))
        {
            currentYRotation = FULL_TURN;
            return;
        }
        if (currentYRotation >= FULL_TURN) return;
        // A yaw of -30 needs ceil(390 / 360) = 2 turns and becomes 690; 350 needs one and becomes
        // 710.
        float tTurns = MathF.Ceiling((FULL_TURN - currentYRotation) / FULL_TURN);
        currentYRotation += tTurns * FULL_TURN;
        // Guards against float rounding that leaves the sum just under 360.
        if (currentYRotation < FULL_TURN) currentYRotation += FULL_TURN;
    }

    private void AimAssistStep(CBlackBoard pBoard, SAimAsistTarget pTarget)
    {
        float dt = GameTime.DeltaTime;
        Vector3 tVelocity = pBoard.Velocity;
        tVelocity.Y = 0f;
        float tSpeed = trans.InverseTransformDirection(tVelocity).Length();
        // Moving strengthens the pull: at speed 4 and the default 0.5, k is 3; standing still it
        // is 1.
        float k = tSpeed > 0f ? 1f + tSpeed * velocityAnimAsistModificator : 1f;
        float S = pTarget.Strenght;

        Vector3 tFrom = camera.Position;
        Quaternion q = MathUtil.LookRotation(NormalizedOrZero(pTarget.Position - tFrom));
        // The share of the way covered this frame, capped at 1 so it cannot overshoot. With k 3,
        // dt 0.02 and strength 0.5 it is 0.03.
        Quaternion tPulled = Quaternion.Slerp(cameraTargetRotation, q, Math.Min(k * dt * verticalAimAsisStrenght * S, 1f));
        float tPitch = MathUtil.ToEulerDegrees(tPulled).X;
        // Only the X angle is kept. The yaw part of the pull would otherwise turn the camera
        // sideways on top of the body.
        cameraTargetRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tPitch * MathUtil.Deg2Rad);

        Vector3 tFlat = pTarget.Position - tFrom;
        tFlat.Y = 0f;
        float tGoalYaw = MathUtil.ToEulerDegrees(MathUtil.LookRotation(NormalizedOrZero(tFlat))).Y;
        // Closes a share of the remaining angle: from 370 to a goal of 30 the difference is 20, so
        // a share of 0.03 adds 0.6 degrees.
        currentYRotation += MathUtil.Clamp01(k * dt * horizontalAimAsisStrenght * S) * ShortestAngle(currentYRotation, tGoalYaw);
    }

    /// <summary>The enemy hit zone or target point that aim assist pulls toward, or none.</summary>
    public SAimAsistTarget? GetAimAsistTarget(EWeaponId pWeapon)
    {
        if (pWeapon == EWeaponId.None || !(GameSettings?.AutoAim ?? false)) return null;
        var tConfig = CResources.GetWeapon(pWeapon);
        if (tConfig == null || !tConfig.UseAimAssist) return null;
        var tShootPoint = player?.ShootPoint;
        if (tShootPoint == null) return null;

        Vector3 o = tShootPoint.Position;
        Vector3 d = NormalizedOrZero(tShootPoint.Forward);
        int tMask = CObjectLayerMask.BalisticCollider;
        // A negative layer must not be shifted: C# masks the shift count, so 1 << -1 would set bit
        // 31.
        if (CObjectLayer.SmokeGrenade >= 0) tMask |= 1 << CObjectLayer.SmokeGrenade;
        int tCount = Physics.SphereCastAll(o, fireAsistRadius, d, fireAsistHits, FIRE_ASIST_DISTANCE, tMask);
        fireAsistHitsEnumerator.Init(fireAsistHits, tCount, o);

        SAimAsistTarget? tCandidate = null;
        // The smoke check relies on hits coming nearest first. The first agent may lie up to
        // maxFireAsistAngle off the aim; once there is a candidate, another agent replaces it only
        // within closeFireAsistAngle. With the defaults, after one at 12 degrees an agent at 4
        // takes over and one at 8 does not.
        while (fireAsistHitsEnumerator.MoveNext())
        {
            var tHit = fireAsistHitsEnumerator.Current;
            var tCollider = tHit.Collider;
            if (tCollider == null) continue;
            // Smoke ends the search, but a candidate found in front of it is kept.
            if (tCollider.SceneObject.Layer == CObjectLayer.SmokeGrenade) break;
            var tZone = tCollider.GetComponent<CHitzone>();
            if (tZone == null || ReferenceEquals(tZone.HitZoneOwner, player)) continue;
            Vector3 p = tZone.Center;
            float tAngle = AngleBetween(d, p - o);
            if (tAngle > maxFireAsistAngle || !tZone.autofireTarget) continue;

            if (tZone.HitZoneOwner is CAgent tAgent)
            {
                if (tAgent.Team == player.Team || (tCandidate.HasValue && tAngle > closeFireAsistAngle)) continue;
                // The view is pulled to a visible eye point, not to the zone that was hit; an
                // agent with no visible eye leaves the candidate as it was.
                if (TryGetVisibleEyePoint(o, p, tAgent, out Vector3 tEye)) tCandidate = new SAimAsistTarget(tEye, tAgent, 1f);
            }
            else if (IsPointVisible(o, p, player, null))
            {
                // A visible zone without an agent replaces the candidate without the
                // closeFireAsistAngle test.
                tCandidate = new SAimAsistTarget(p, null, 1f);
            }
        }
        return tCandidate;
    }

    /// <summary>Nothing but pass-through colliders lies between the points before the target's hit zone.</summary>
    public bool IsPointVisible(Vector3 pFrom, Vector3 pTo, IIHaveHitZone pShooter, IIHaveHitZone pTarget)
    {
        Vector3 tDelta = pTo - pFrom;
        float tDistance = tDelta.Length();
        // Points this close count as visible, which also avoids dividing by a zero distance.
        if (tDistance < 1e-6f) return true;
        int tCount = Physics.RaycastAll(pFrom, tDelta / tDistance, visiblePointHits, tDistance, CObjectLayerMask.BalisticCollider);
        visiblePointHitsEnumerator.Init(visiblePointHits, tCount, pFrom);
        while (visiblePointHitsEnumerator.MoveNext())
        {
            var tZone = visiblePointHitsEnumerator.Current.Collider?.GetComponent<CHitzone>();
            // Colliders without a hit zone do not block, nor do the shooter's own zones.
            if (tZone == null || (pShooter != null && ReferenceEquals(tZone.HitZoneOwner, pShooter))) continue;
            // Reaching the target's zone first settles it; with a null pTarget only
            // autofireBlocker zones decide.
            if (pTarget != null && ReferenceEquals(tZone.HitZoneOwner, pTarget)) return true;
            if (tZone.autofireBlocker) return false;
        }
        return true;
    }

    /// <summary>
    /// Limits the turn about X, in degrees. Dividing by W makes X the tangent of half the angle: 80
    /// degrees gives 0.839, and a limit of 65 replaces it with tan(32.5), 0.637. A half turn has W
    /// near 0 and is returned unchanged. pMin must not exceed pMax, or Math.Clamp throws.
    /// </summary>
    public static Quaternion ClampRotationAroundXAxis(Quaternion q, float pMin, float pMax)
    {
        if (MathF.Abs(q.W) < 1e-12f) return q;
        q.X /= q.W;
        q.Y /= q.W;
        q.Z /= q.W;
        q.W = 1f;
        float tAngle = Math.Clamp(2f * MathF.Atan(q.X) * MathUtil.Rad2Deg, pMin, pMax);
        q.X = MathF.Tan(0.5f * tAngle * MathUtil.Deg2Rad);
        return Quaternion.Normalize(q);
    }

    /// <summary>
    /// The same half-angle method on the Y component: 100 degrees with a limit of 90 changes Y from
    /// 1.192 to 1.
    /// </summary>
    public static Quaternion ClampRotationAroundYAxis(Quaternion q, float pMin, float pMax)
    {
        if (MathF.Abs(q.W) < 1e-12f) return q;
        q.X /= q.W;
        q.Y /= q.W;
        q.Z /= q.W;
        q.W = 1f;
        float tAngle = Math.Clamp(2f * MathF.Atan(q.Y) * MathUtil.Rad2Deg, pMin, pMax);
        q.Y = MathF.Tan(0.5f * tAngle * MathUtil.Deg2Rad);
        return Quaternion.Normalize(q);
    }

    /// <summary>Of the agent's eye-sensor colliders, the centre nearest to p that can be seen from o.</summary>
    private bool TryGetVisibleEyePoint(Vector3 o, Vector3 p, CAgent pAgent, out Vector3 pEye)
    {
        pEye = Vector3.Zero;
        var tEyes = pAgent.EyeSensorPos;
        if (tEyes == null) return false;
        var tFound = false;
        var tBest = float.MaxValue;
        for (var i = 0; i < tEyes.Count; i++)
        {
            if (tEyes[i] == null) continue;
            Vector3 tCentre = tEyes[i].BoundsCenter;
            float tDistance = Vector3.DistanceSquared(tCentre, p);
            // The cheap distance test comes first, so a ray is cast only for a point that would
            // beat the best one so far.
            if (tDistance >= tBest || !IsPointVisible(o, tCentre, player, pAgent)) continue;
            tBest = tDistance;
            pEye = tCentre;
            tFound = true;
        }
        return tFound;
    }

    private void BlackBoardOnActionHandler(CAgentAction pAction)
    {
        bool tStarts = pAction.IsActive;
        switch (pAction.ActionType)
        {
            case EAgentActionType.Rotate:
                if (tStarts) rotateAction = pAction;
                else if (ReferenceEquals(rotateAction, pAction)) rotateAction = null;
                break;
            case EAgentActionType.Die:
                if (tStarts) dieAction = pAction as CAgentActionDie;
                else if (ReferenceEquals(dieAction, pAction)) dieAction = null;
                break;
            case EAgentActionType.PlayAnim:
                if (tStarts)
                {
                    StraightenView();
                    playAnim = pAction;
                }
                else if (ReferenceEquals(playAnim, pAction))
                {
                    playAnim = null;
                }
                break;
            case EAgentActionType.OverrideCamera:
                if (tStarts)
                {
                    StraightenView();
                    overrideCamera = pAction as CAgentActionOverrideCamera;
                }
                else if (ReferenceEquals(overrideCamera, pAction))
                {
                    overrideCamera = null;
                }
                break;
            case EAgentActionType.TakeControllStay:
                // The end of the action lifts the limits whichever event had set them.
                if (tStarts) BeginTakeControll((pAction as CAgentActionTakeControllStay)?.ControllAction);
                else SetExternalBorder(null);
                break;
            case EAgentActionType.Lean:
                // A start with a different event type leaves the current border alone; an end
                // clears it.
                if (tStarts && (pAction as CAgentActionWorldEventBase)?.WorldEvent is CWorldEventLean tLean) SetExternalBorder(tLean.Border);
                else if (!tStarts) SetExternalBorder(null);
                break;
        }
    }

    private void StraightenView()
    {
        if (camera != null) camera.Rotation = Quaternion.Identity;
        ResetRotation();
    }

    private void BeginTakeControll(CWorldEventTakeControll pEvent)
    {
        if (pEvent == null || !pEvent.IsAlive) return;
        Vector3 tEuler = pEvent.CachedTransform.EulerAngles;
        // The yaw jumps to the event's heading before its border is set, so the ease into the
        // limits starts from there.
        currentYRotation = tEuler.Y;
        if (camera != null) camera.Rotation = MathUtil.FromEulerDegrees(tEuler.X, 0f, tEuler.Z);
        SetExternalBorder(pEvent.Border);
    }

    private static Vector3 NormalizedOrZero(Vector3 v)
    {
        float tLength = v.Length();
        // A vector too short to have a usable direction becomes zero instead of NaN.
        return tLength > 1e-5f ? v / tLength : Vector3.Zero;
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        float tProduct = a.Length() * b.Length();
        if (tProduct < 1e-15f) return 0f;
        // Rounding can push the cosine just past 1, where Acos returns NaN. A zero-length vector
        // has already returned 0 and so counts as straight ahead.
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / tProduct, -1f, 1f)) * MathUtil.Rad2Deg;
    }

    /// <summary>The signed shortest angle from one yaw to another, in (-180, 180].</summary>
    private static float ShortestAngle(float pFrom, float pTo)
    {
        float tDelta = MathUtil.DeltaAngle(pFrom, pTo);
        // Turns a difference of -180 into 180, so an exactly opposite yaw is approached from one
        // fixed side.
        return tDelta <= -180f ? tDelta + 360f : tDelta;
    }
}

using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.Campaign.Tutorial;

/// <summary>A scenery recruit of the training camp: idles, does push-ups and rests in turn, each for a random time.</summary>
public class CTutorialRectrutStationary : CExtendedBehaviour
{
    public const string STATE_PARAMETER = "State";
    public const string TRIGGER_PARAMETER = "Trigger";

    public enum ERecruitState
    {
        None = 0,
        Pushups = 1,
        Rest = 2,
        Idle = 3,
    }

    /// <summary>Ranges of seconds (minimum, maximum) each state lasts.</summary>
    public Vector2 idle = new Vector2(3f, 6f);
    public Vector2 rest = new Vector2(2f, 4f);
    public Vector2 pushups = new Vector2(5f, 9f);
    public float stateChangeTime;
    public ERecruitState state = ERecruitState.Idle;
    public Animator anim;

    protected override void Awake()
    {
        base.Awake();
        anim ??= GetComponentInChildren<Animator>();
    }

    protected override void Update()
    {
        base.Update();
        Tick(GameTime.TimeSinceLevelLoad);
    }

    /// <summary>Goes on to the next state once its time is up.</summary>
    public void Tick(float pNow)
    {
        if (pNow <= stateChangeTime) return;
        (state, Vector2 tRange) = state switch
        {
            ERecruitState.Idle => (ERecruitState.Pushups, pushups),
            ERecruitState.Pushups => (ERecruitState.Rest, rest),
            ERecruitState.Rest => (ERecruitState.Idle, idle),
            _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
        };
        stateChangeTime = pNow + RandomSource.Range(tRange.X, tRange.Y);
        if (anim == null) return;
        anim.SetInteger(STATE_PARAMETER, (int)state);
        anim.SetTrigger(TRIGGER_PARAMETER);
    }
}

using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.WorldEvents;

/// <summary>A place in the level where the local player can do something.</summary>
public abstract class CWorldEventBase : CExtendedBehaviour
{
    /// <summary>Icon and text key of the action button while the event is offered and while it runs.</summary>
    public EHudActionIconTypes enableIcon = EHudActionIconTypes.Take;
    public EHudActionIconTypes disableIcon = EHudActionIconTypes.Cancel;
    public string enableLanguageKey;
    public string disableLanguageKey;
    public bool avalibleByDefault = true;

    protected BoxCollider collider;
    protected bool isActive;
    private bool avalible;
    private bool created;

    /// <summary>Whether the event may be offered at all; level scripts switch it.</summary>
    public bool IsAvalible => avalible;

    /// <summary>True from OnStart to OnStop.</summary>
    public bool IsActive => isActive;

    public string LangKey => isActive ? disableLangKey : enableLangKey;

    public EHudActionIconTypes IconType => isActive ? disableIconType : enableIconType;

    /// <summary>The kind of action that using the event posts.</summary>
    public abstract EAgentActionType AgentAction { get; }

    public virtual string enableLangKey => enableLanguageKey;
    public virtual string disableLangKey => disableLanguageKey;
    public virtual EHudActionIconTypes enableIconType => enableIcon;
    public virtual EHudActionIconTypes disableIconType => disableIcon;

    protected override void Awake()
    {
        base.Awake();
        EnsureCreated();
    }

    /// <summary>Runs the creation step once, whichever of Awake or the first enable comes first.</summary>
    protected void EnsureCreated()
    {
        if (created) return;
        created = true;
        OnCreate();
    }

    /// <summary>Creation step: finds the box collider and takes the default availability.</summary>
    protected virtual void OnCreate()
    {
        collider = GetComponent<BoxCollider>();
        avalible = avalibleByDefault;
    }

    public virtual void SetIsAvalible(bool pState) => avalible = pState;

    /// <summary>Level-editor handler: availability from the parameter's bool.</summary>
    public void event_SetIsAvalible(CGptParam pParam)
    {
        if (pParam != null) SetIsAvalible(pParam.Bool);
    }

    public virtual void OnStart() => isActive = true;

    public virtual void OnStop(bool pSuccess) => isActive = false;

    /// <summary>A last check before the action is made; a kind may refuse (and say why).</summary>
    public virtual bool CanBeUsed() => true;

    /// <summary>Whether the event may be offered to a player at the position looking along the direction.</summary>
    public abstract bool IsValidFromPos(System.Numerics.Vector3 pPosition, System.Numerics.Vector3 pForward);
}

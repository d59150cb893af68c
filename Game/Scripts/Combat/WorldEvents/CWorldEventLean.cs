using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Combat.WorldEvents;

/// <summary>
/// A place where the player leans out of cover. Never offered by distance: only a level script starts it
/// through the world-events controller's SetWorldEvent; the look and the camera lean from its type and borders.
/// </summary>
public class CWorldEventLean : CWorldEventBase
{
    public const string ENABLE_KEY = "WorldEvent.Lean";
    public const string DISABLE_KEY = "WorldEvent.Lean";

    public enum ELeanType
    {
        Left = -1,
        None = 0,
        Right = 1,
    }

    /// <summary>Limits of the view in degrees: yaw (X) and pitch (Y).</summary>
    public struct SCameraBorders
    {
        public float XMin;
        public float XMax;
        public float YMin;
        public float YMax;

        public SCameraBorders(float pXMin, float pXMax, float pYMin, float pYMax)
        {
            XMin = pXMin;
            XMax = pXMax;
            YMin = pYMin;
            YMax = pYMax;
        }
    }

    public ELeanType horizontalLeanType;
    public float yMin = -45f;
    public float yMax = 45f;
    public float xMin = -20f;
    public float xMax = 20f;
    public Transform position;
    public SceneObject highlightGraphics;

    protected Transform trans;

    public override EAgentActionType AgentAction => EAgentActionType.Lean;

    public override string enableLangKey => ENABLE_KEY;
    public override string disableLangKey => DISABLE_KEY;
    public override EHudActionIconTypes enableIconType => icon;
    public override EHudActionIconTypes disableIconType => icon;

    public EHudActionIconTypes icon => horizontalLeanType switch
    {
        ELeanType.Left => EHudActionIconTypes.LeanLeft,
        ELeanType.Right => EHudActionIconTypes.LeanRight,
        _ => EHudActionIconTypes.LeanUp,
    };

    public SCameraBorders Border
    {
        get
        {
            var tEuler = (trans ?? CachedTransform).EulerAngles;
            return new SCameraBorders(tEuler.Y + yMin, tEuler.Y + yMax, tEuler.X + xMin, tEuler.X + xMax);
        }
    }

    public Vector3 RootPosition => position != null ? position.Position : CachedTransform.Position;

    public SceneObject HighlightGraphics => highlightGraphics;

    protected override void OnCreate()
    {
        base.OnCreate();
        trans = CachedTransform;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EnsureCreated();
        var tGm = CComponentsMaster.Gm;
        var tRegistry = tGm != null && tGm.IsAlive ? tGm.WorldEvents : null;
        if (tRegistry != null && !tRegistry.Leans.Contains(this)) tRegistry.RegisterEvent(this);
    }

    protected override void OnDisable()
    {
        var tGm = CComponentsMaster.Gm;
        if (tGm != null && tGm.IsAlive) tGm.WorldEvents?.UnRegisterEvent(this);
        base.OnDisable();
    }

    public virtual void SetActiveGraphics(bool pState) => highlightGraphics?.SetActive(pState);

    /// <summary>Never valid: the per-frame selection never offers a lean.</summary>
    public override bool IsValidFromPos(Vector3 pPosition, Vector3 pForward) => false;
}

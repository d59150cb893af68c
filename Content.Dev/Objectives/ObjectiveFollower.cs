/*
 * Steers the agent on its own object towards the HUD's target in Update, then places the camera in
 * LateUpdate from the agent's position and a smoothed heading.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Dev.Objectives;

/// <summary>Walks to wherever the objective marker points (a submarker or the checkpoint), with the camera behind it.</summary>
public sealed class ObjectiveFollower : Behaviour
{
    public CLevelController Level;
    public Camera Camera;
    private NavAgent agent;
    private float nextRepath;
    private Vector3 lookDir = Vector3.UnitZ;

    protected override void Start() => agent = SceneObject.GetComponent<NavAgent>();

    protected override void Update()
    {
        var hud = Level?.HudObjectives;
        if (agent == null || hud?.TargetPos == null || GameTime.Time < nextRepath) return;
        // A moving target is followed by renewing the destination at most every 0.3 seconds.
        nextRepath = GameTime.Time + 0.3f;
        agent.SetDestination(hud.TargetPos.Value);
    }

    protected override void LateUpdate()
    {
        if (Camera == null) return;
        var v = agent?.Velocity ?? Vector3.Zero;
        v.Y = 0f;
        // Below about 0.7 units per second the old heading stays, so the camera does not swing
        // when the walker stops.
        if (v.LengthSquared() > 0.5f) lookDir = Vector3.Normalize(Vector3.Lerp(lookDir, Vector3.Normalize(v), 0.05f));
        var eye = Transform.Position - lookDir * 7f + new Vector3(0f, 4f, 0f);
        Camera.Transform.Position = eye;
        Camera.Transform.LookAt(Transform.Position + lookDir * 6f + new Vector3(0f, 1f, 0f));
    }
}

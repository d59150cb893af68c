/*
 * Turns a left click into destinations: a ray from the camera finds the level, the hit is moved
 * onto the navigation mesh, and each agent gets a spot there.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Dev;

/// <summary>Sends the demo's walkers to the point under the mouse on a left click, each to its own spot around it.</summary>
public sealed class NavigationDemoClicker : Behaviour
{
    public Camera Camera;
    public Transform Marker;
    public readonly List<NavAgent> Agents = new();

    protected override void Update()
    {
        if (Camera == null || !InputState.GetMouseButtonDown(MouseButton.Left)) return;
        var ray = Camera.ScreenPointToRay(InputState.MousePosition);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, 500f)) return;
        // A click with no mesh within 2 units is dropped, and the walkers keep their old
        // destinations.
        if (!NavMesh.SamplePosition(hit.Point, out var onMesh, 2f, NavMesh.AllAreas)) return;
        if (Marker != null) Marker.Position = onMesh.Position + new Vector3(0f, 0.2f, 0f);
        for (var i = 0; i < Agents.Count; i++)
        {
            // With eight agents the step is 45 degrees; the first takes the centre, the others a
            // circle of radius 1.4.
            var angle = i * MathF.PI * 2f / Agents.Count;
            var spot = onMesh.Position + (i == 0 ? Vector3.Zero : new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 1.4f);
            Agents[i].SetDestination(spot);
        }
    }
}

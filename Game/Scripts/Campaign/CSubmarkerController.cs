using System;
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Campaign;

/// <summary>
/// Walks the navigation path from the player to the objective one segment a step and, where the way passes a
/// submarker sphere the player has not reached, holds that sphere's centre for the objective marker.
/// </summary>
public class CSubmarkerController
{
    public const int MAX_CORNERS = 100;

    private NavMeshPath tempNavPath;
    private readonly Vector3[] pathCorners = new Vector3[MAX_CORNERS];
    private int pathCount;
    private readonly Vector3[] pahtCornersBuffer = new Vector3[MAX_CORNERS];
    private int conrersCount;
    private int currentCorner;
    private float minDistanceSqrt = 9f;
    private CSubmarkerSphere[] subMarksrSpheres = Array.Empty<CSubmarkerSphere>();

    /// <summary>Computes a path into the buffer and gives its corner count, or -1 without a complete path; replaceable in tests.</summary>
    public Func<Vector3, Vector3, Vector3[], int> PathQuery;

    public CSubmarkerController() => PathQuery = DefaultPath;

    public Vector3? CurrentSubmarkerPoint { get; private set; }
    public int CornersCount => conrersCount;
    public int CurrentCorner => currentCorner;
    /// <summary>Paths computed so far.</summary>
    public int PathsComputed { get; private set; }

    public void Init(CSubmarkerSphere[] pSpheres)
    {
        subMarksrSpheres = pSpheres ?? Array.Empty<CSubmarkerSphere>();
        minDistanceSqrt = 9f;
        tempNavPath = new NavMeshPath();
        conrersCount = 0;
        currentCorner = 0;
        CurrentSubmarkerPoint = null;
    }

    // the player climbs no ladder and opens no door: the way shown keeps off the soldiers' links
    public const int PlayerAreas = NavMesh.AllAreas & ~(1 << NavMesh.JumpArea);

    private int DefaultPath(Vector3 pFrom, Vector3 pTo, Vector3[] pBuffer)
    {
        tempNavPath ??= new NavMeshPath();
        if (!NavMesh.CalculatePath(pFrom, pTo, PlayerAreas, tempNavPath) || tempNavPath.Status != NavMeshPathStatus.PathComplete) return -1;
        return tempNavPath.GetCornersNonAlloc(pBuffer);
    }

    /// <summary>One step; when it leaves no point held, a second one follows at once.</summary>
    public void DoSearch(Vector3 pFrom, Vector3 pTo)
    {
        Search(pFrom, pTo);
        if (CurrentSubmarkerPoint == null) Search(pFrom, pTo);
    }

    /// <summary>Loads the stored path's corners and restarts the walk at corner 0.</summary>
    public void Reset()
    {
        conrersCount = Math.Min(pathCount, MAX_CORNERS);
        Array.Copy(pathCorners, pahtCornersBuffer, conrersCount);
        currentCorner = 0;
    }

    private void Search(Vector3 pPlayer, Vector3 pTo)
    {
        currentCorner++;
        var a = currentCorner;
        if (a > conrersCount)
        {
            StartNewSearch(pPlayer, pTo);
            return;
        }
        if (a == conrersCount)
        {
            CurrentSubmarkerPoint = null;
            return;
        }
        var near = pahtCornersBuffer[a - 1];
        var far = pahtCornersBuffer[a];
        var seg = near - far;
        var len = seg.Length();
        var d = len < 0.00001f ? Vector3.Zero : seg / len;
        var n = (int)MathF.Floor(len);
        if (n == 0) return;
        for (var i = 0; i < n; i++)
        {
            var sample = far + d * i;
            for (var k = 0; k < subMarksrSpheres.Length; k++)
            {
                var sphere = subMarksrSpheres[k];
                if (sphere == null) continue;
                if (Vector3.DistanceSquared(sphere.Position, pTo) < minDistanceSqrt) continue;
                if (!sphere.Intersacts(sample, pPlayer)) continue;
                CurrentSubmarkerPoint = sphere.Position;
                conrersCount = 0;
                return;
            }
        }
    }

    private void StartNewSearch(Vector3 pFrom, Vector3 pTo)
    {
        PathsComputed++;
        var count = PathQuery(pFrom, pTo, pathCorners);
        if (count >= 0)
        {
            pathCount = count;
            Reset();
        }
        else
        {
            pathCount = 0;
            CurrentSubmarkerPoint = null;
            conrersCount = 0;
            currentCorner = 0;
        }
    }
}

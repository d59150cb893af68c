/*
 * Holds a named route: its kind and its points, initially empty.
 */
using System.Numerics;

namespace Ostrel.Content.Levels;

public sealed class RouteData
{
    public string Name;
    public RouteKind Kind;
    public List<Vector3> Points = new();
}

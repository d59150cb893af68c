/*
 * Tells apart the kinds of route a RouteData can be.
 */
namespace Ostrel.Content.Levels;

public enum RouteKind { Patrol, Escort, Plane }

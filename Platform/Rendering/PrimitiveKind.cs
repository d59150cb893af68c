/*
 * Names the unit shapes that Primitives.Get builds on request and caches.
 */
namespace Ostrel.Platform.Rendering;

public enum PrimitiveKind { Box, Sphere, Capsule, Cylinder, Plane }

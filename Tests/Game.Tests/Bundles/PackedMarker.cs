/*
 * Carries a number set on a template, so that a test can read it back from an instantiated copy.
 */
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Bundles;

public sealed class PackedMarker : Behaviour
{
    public int value;
}

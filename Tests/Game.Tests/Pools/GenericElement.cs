/*
 * Counts accepted returns, so a test can tell an ignored one.
 */
using OstrelEngine;

namespace Ostrel.Game.Tests.Pools;

public sealed class GenericElement : CGenericsPool.IGenericPoolElement
{
    public int returns;

    public void OnReturnToPool() => returns++;
}

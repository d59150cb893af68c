/*
 * Stands in for an escorted civilian by only recording, in public fields, the last position,
 * target and destroy call it was given, while arrival and death happen when a test raises the
 * events.
 */
using System.Numerics;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>An escort civilian that walks, arrives or dies when told.</summary>
public sealed class FakeCivilian : IEscortCivilian
{
    public Vector3 Start;
    public Vector3 Target;
    public bool Destroyed;
    public event Action<IEscortCivilian> OnDestinationReached;
    public event Action<IEscortCivilian> OnCivilianDied;

    public void Init(Vector3 pPosition) => Start = pPosition;
    public void GoToPos(Vector3 pTarget) => Target = pTarget;
    public void DoDestroy() => Destroyed = true;
    public void Arrive() => OnDestinationReached?.Invoke(this);
    public void Die() => OnCivilianDied?.Invoke(this);
}

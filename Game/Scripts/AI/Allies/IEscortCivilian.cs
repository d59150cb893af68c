using System;
using System.Numerics;

namespace Ostrel.AI.Allies;

/// <summary>An unarmed civilian the escort checkpoint sends from its start point to its target point.</summary>
public interface IEscortCivilian
{
    event Action<IEscortCivilian> OnDestinationReached;
    event Action<IEscortCivilian> OnCivilianDied;

    void Init(Vector3 pPosition);
    void GoToPos(Vector3 pTarget);
    void DoDestroy();
}

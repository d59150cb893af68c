using System.Collections.Generic;

namespace Ostrel.Core.Input;

/// <summary>Compares keys by their numbers, without boxing.</summary>
public sealed class EInputKeyComparer : IEqualityComparer<EInputKey>
{
    public bool Equals(EInputKey x, EInputKey y) => (int)x == (int)y;

    public int GetHashCode(EInputKey obj) => (int)obj;
}

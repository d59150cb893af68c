using System.Collections.Generic;

namespace Ostrel.Core.Input;

/// <summary>Compares axes by their numbers, without boxing.</summary>
public sealed class EInputAxisComparer : IEqualityComparer<EInputAxis>
{
    public bool Equals(EInputAxis x, EInputAxis y) => (int)x == (int)y;

    public int GetHashCode(EInputAxis obj) => (int)obj;
}

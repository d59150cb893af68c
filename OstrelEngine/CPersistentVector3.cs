/*
 * Persists a vector, kept in the store as one text by the CPlayerPrefsX vector accessors; the
 * default is zero unless given.
 */
using System.Numerics;

namespace OstrelEngine
{
    public sealed class CPersistentVector3 : CPersistentField<Vector3>
    {
        public CPersistentVector3(string prefsName) : this(prefsName, Vector3.Zero)
        {
        }

        public CPersistentVector3(string prefsName, Vector3 defaultValue) : base(prefsName, CPlayerPrefsX.SetVector3, CPlayerPrefsX.GetVector3, defaultValue)
        {
        }
    }
}

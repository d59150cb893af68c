/*
 * Persists an int by passing the CPlayerPrefsX int accessors to the base.
 */
namespace OstrelEngine
{
    public sealed class CPersistentInt : CPersistentField<int>
    {
        public CPersistentInt(string prefsName, int defaultValue) : base(prefsName, CPlayerPrefsX.SetInt, CPlayerPrefsX.GetInt, defaultValue)
        {
        }
    }
}

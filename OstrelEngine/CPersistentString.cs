/*
 * Persists a string by passing CPlayerPrefsX.SetString and GetString to the base constructor.
 */
namespace OstrelEngine
{
    public sealed class CPersistentString : CPersistentField<string>
    {
        public CPersistentString(string prefsName, string defaultValue) : base(prefsName, CPlayerPrefsX.SetString, CPlayerPrefsX.GetString, defaultValue)
        {
        }
    }
}

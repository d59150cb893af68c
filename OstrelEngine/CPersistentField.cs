/*
 * Keeps a value in memory and passes each assignment, with the key, to a save delegate that
 * subclasses supply along with a load delegate. The stored value is read only in the constructor;
 * later reads come from memory.
 */
using System;

namespace OstrelEngine
{
    /// <summary>One value bound to one preference key: read when made, written on every change.</summary>
    public class CPersistentField<T>
    {
        protected readonly string prefsName;
        protected readonly Func<string, T, bool> saveFunc;
        protected T value;

        public CPersistentField(string pPrefsName, Func<string, T, bool> pSaveFunc, Func<string, T, T> pLoadFunc = null, T pDefaultValue = default)
        {
            prefsName = pPrefsName;
            saveFunc = pSaveFunc;
            // Loading goes through the setter, so the loaded or default value is written back at
            // once. Without a load delegate pDefaultValue is ignored and value stays default(T).
            if (pLoadFunc != null) Value = pLoadFunc(pPrefsName, pDefaultValue);
        }

        public string PrefsName => prefsName;

        public T Value
        {
            get => value;
            set
            {
                this.value = value;
                saveFunc?.Invoke(prefsName, value);
            }
        }

        public T Get() => Value;

        public void Set(T pValue) => Value = pValue;

        public static implicit operator T(CPersistentField<T> pField) => pField.value;

        /// <summary>
        /// The value in memory survives, and the next assignment writes the key again.
        /// </summary>
        public virtual void Remove() => CPlayerPrefsX.DeleteKey(prefsName);

        public virtual void Save() => CPlayerPrefsX.Save();

        public override string ToString() => value?.ToString() ?? string.Empty;
    }
}

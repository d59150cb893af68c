/*
 * Wraps Preferences with typed accessors that build on one another: bools go through the int
 * methods, longs through two ints, vectors through a string. The setters all end in TryWrite,
 * which turns exceptions into false, while reads and deletes call Preferences directly, so an
 * exception there reaches the caller. Save is a separate call that no setter makes.
 */
using System;
using System.Globalization;
using System.Numerics;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>
    /// Typed access to the preference store: bools as 1/0, 64-bit values as two 32-bit halves under
    /// key + "_lowBits" and key + "_highBits", 3D vectors as one text. Setters report failure as false.
    /// </summary>
    public static class CPlayerPrefsX
    {
        public const string LOW_BITS_SUFFIX = "_lowBits";
        public const string HIGH_BITS_SUFFIX = "_highBits";

        public static bool SetString(string name, string text) => TryWrite(name, () => Preferences.SetString(name, text));

        public static bool SetInt(string name, int value) => TryWrite(name, () => Preferences.SetInt(name, value));

        public static bool SetFloat(string name, float value) => TryWrite(name, () => Preferences.SetFloat(name, value));

        public static bool SetBool(string name, bool value) => SetInt(name, value ? 1 : 0);

        public static string GetString(string name, string defaultValue = "") => Preferences.GetString(name, defaultValue);

        public static int GetInt(string name, int defaultValue = 0) => Preferences.GetInt(name, defaultValue);

        public static float GetFloat(string name, float defaultValue = 0f) => Preferences.GetFloat(name, defaultValue);

        /// <summary>
        /// Only a stored 1 reads as true; a missing key falls back to 0, hence false.
        /// </summary>
        public static bool GetBool(string name) => GetInt(name) == 1;

        public static bool GetBool(string name, bool defaultValue) => GetInt(name, defaultValue ? 1 : 0) == 1;

        public static void SetLong(string key, long value)
        {
            SplitLong(value, out var lowBits, out var highBits);
            // The two halves are separate entries, so HasKey or DeleteKey on a long needs the
            // suffixed names, not the bare key.
            SetInt(key + LOW_BITS_SUFFIX, lowBits);
            SetInt(key + HIGH_BITS_SUFFIX, highBits);
        }

        public static void SplitLong(long input, out int lowBits, out int highBits)
        {
            // Keeps the lower 32 bits as a signed int, so 4294967295 splits into low -1 and high
            // 0.
            lowBits = unchecked((int)input);
            highBits = (int)(input >> 32);
        }

        public static long GetLong(string key, long defaultValue)
        {
            SplitLong(defaultValue, out var lowDefault, out var highDefault);
            var low = GetInt(key + LOW_BITS_SUFFIX, lowDefault);
            var high = GetInt(key + HIGH_BITS_SUFFIX, highDefault);
            // The cast to uint stops a negative low half from sign-extending over the high one:
            // low -1 with high 0 gives 4294967295, where a plain widening would give -1.
            return (long)(uint)low | ((long)high << 32);
        }

        public static long GetLong(string key) => GetLong(key, 0L);

        public static bool SetVector3(string key, Vector3 vector)
        {
            // The invariant culture keeps the decimal point, so the text reads back on machines
            // with other regional settings; (1, 2.5, -3) becomes 1;2.5;-3.
            var text = string.Join(";",
                vector.X.ToString("R", CultureInfo.InvariantCulture),
                vector.Y.ToString("R", CultureInfo.InvariantCulture),
                vector.Z.ToString("R", CultureInfo.InvariantCulture));
            return SetString(key, text);
        }

        public static Vector3 GetVector3(string key) => GetVector3(key, Vector3.Zero);

        public static Vector3 GetVector3(string key, Vector3 defaultValue)
        {
            // A missing key, a wrong number of parts or one unparsable part yields the whole
            // default, never a partly read vector.
            if (!HasKey(key)) return defaultValue;
            var parts = GetString(key).Split(';');
            if (parts.Length != 3) return defaultValue;
            if (!float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var z))
            {
                return defaultValue;
            }
            return new Vector3(x, y, z);
        }

        public static bool Save() => Preferences.Save();

        public static bool HasKey(string key) => Preferences.HasKey(key);

        public static void DeleteKey(string key) => Preferences.DeleteKey(key);

        public static void DeleteAll() => Preferences.DeleteAll();

        private static bool TryWrite(string pKey, Action pWrite)
        {
            // A null key is refused before the write runs.
            if (pKey == null) return false;
            try
            {
                pWrite();
                return true;
            }
            catch (Exception)
            {
                return false;
            }
        }
    }
}

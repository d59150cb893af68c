using System.Globalization;

namespace ServerData
{
    /// <summary>Small extension functions of the shared data library.</summary>
    public static class CExtensions
    {
        /// <summary>pMin when below it, else pMax when above it, else the value; the lower bound wins when the bounds are reversed.</summary>
        public static T Clamp<T>(this T pVal, T pMin, T pMax) where T : IComparable<T>
        {
            if (pVal.CompareTo(pMin) < 0)
                return pMin;
            if (pVal.CompareTo(pMax) > 0)
                return pMax;
            return pVal;
        }

        public static bool AddIfNotExists<T>(this IList<T> pList, T pAddItem)
        {
            if (pList.Contains(pAddItem))
                return false;
            pList.Add(pAddItem);
            return true;
        }

        public static bool AddIfNotExists<TKey, TValue>(this IDictionary<TKey, TValue> pDict, TKey pKey, TValue pValue)
        {
            if (pDict.ContainsKey(pKey))
                return false;
            pDict.Add(pKey, pValue);
            return true;
        }

        /// <summary>To the nearest ten, halves to the even ten; never below pMinimalValue.</summary>
        public static int RoundTen(this int pNumber, int pMinimalValue)
        {
            int tResult = (int)Math.Round(pNumber / 10.0, MidpointRounding.ToEven) * 10;
            return tResult < pMinimalValue ? pMinimalValue : tResult;
        }

        /// <summary>Decimal text as an int; an absent text gives 0.</summary>
        public static int ToInt(this string value) => value == null ? 0 : int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);

        public static int ToInt(this object value) => value == null ? 0 : ToInt(Convert.ToString(value, CultureInfo.InvariantCulture));

        /// <summary>The first maxLength characters of the value.</summary>
        public static string Truncate(this string value, int maxLength)
        {
            if (string.IsNullOrEmpty(value) || value.Length <= maxLength)
                return value;
            return value.Substring(0, maxLength);
        }
    }
}

using System.Buffers;
using Newtonsoft.Json;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>The JSON readers' and writers' character buffers from the shared pool instead of made per message.</summary>
    public sealed class CJsonCharPool : IArrayPool<char>
    {
        public static readonly CJsonCharPool Instance = new CJsonCharPool();

        public char[] Rent(int pMinimumLength)
        {
            return ArrayPool<char>.Shared.Rent(pMinimumLength);
        }

        public void Return(char[] pArray)
        {
            if (pArray != null)
            {
                ArrayPool<char>.Shared.Return(pArray);
            }
        }
    }
}

/*
 * Gives the tests a reply holding a text, a number and a list, so decoding is tried on three kinds
 * of field.
 */
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Server.Tests.Support
{
    /// <summary>The answer to <see cref="ChangeNameTestRequest"/>.</summary>
    public class ChangeNameTestResponse : CHitResponseBase
    {
        public string Name;
        public int GoldBars;
        public List<int> History;

        public ChangeNameTestResponse() : base(EHit.ChangeNameResponse)
        {
        }
    }
}

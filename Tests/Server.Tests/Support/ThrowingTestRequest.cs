/*
 * The Name getter throws InvalidOperationException, so a serializer that reads public properties
 * fails on this request while writing it.
 */
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Server.Tests.Support
{
    /// <summary>A request whose JSON cannot be written.</summary>
    public class ThrowingTestRequest : CHitRequest
    {
        public ThrowingTestRequest() : base(EHit.ChangeNameRequest)
        {
        }

        public string Name => throw new InvalidOperationException("cannot be written");
    }
}

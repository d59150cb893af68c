/*
 * Gives the tests a request with a payload they can recognise. Get obtains the instance from
 * CHitsFactory and then sets Name, so each call carries its own text.
 */
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Server.Tests.Support
{
    /// <summary>A request with one text field of its own.</summary>
    public class ChangeNameTestRequest : CHitRequest
    {
        public string Name;

        public ChangeNameTestRequest() : base(EHit.ChangeNameRequest)
        {
        }

        public static ChangeNameTestRequest Get(string name)
        {
            ChangeNameTestRequest request = CHitsFactory<ChangeNameTestRequest>.Get();
            request.Name = name;
            return request;
        }
    }
}

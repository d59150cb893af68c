using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Server.Tests.Support
{
    /// <summary>A request carrying every kind of secret the log must hide.</summary>
    public class SecretTestRequest : CHitRequest
    {
        public string DeviceId;
        public string Token;
        public string ServiceToken;
        public SignInProof GameCentarAuth;

        public SecretTestRequest() : base(EHit.DoGooglePlayLoginRequest)
        {
        }

        public class SignInProof
        {
            public string PlayerId;
            public string Signature;
        }
    }
}

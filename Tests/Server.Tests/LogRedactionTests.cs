/*
 * Checks that secrets do not reach the debug log when a hit is sent or received. A request filled
 * with known secret values is built into a frame, fed back and decoded, and the whole log is then
 * searched for each value. A second test calls CHitLog.Redact directly on a small JSON text.
 */
using Ostrel.Server.Tests.Support;
using RUVirade.RUViradeData;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Server.Tests
{
    public class LogRedactionTests
    {
        /// <summary>
        /// These texts must match the values MakeRequest puts into the request. A new secret field
        /// needs its value in both places, or the search does not cover it.
        /// </summary>
        private static readonly string[] Secrets = { "comm-secret", "platform-secret", "service-secret", "signature-secret", "player-secret" };

        private static SecretTestRequest MakeRequest()
        {
            var session = new CBaseRequestData();
            session.Init("uid-7", "2", "comm-secret");
            SecretTestRequest request = CHitsFactory<SecretTestRequest>.Get();
            // The session writes its token into the request here, which is how comm-secret gets
            // into the message.
            session.ApplyTo(request);
            request.DeviceId = "device-7";
            request.Token = "platform-secret";
            request.ServiceToken = "service-secret";
            request.GameCentarAuth = new SecretTestRequest.SignInProof { PlayerId = "player-secret", Signature = "signature-secret" };
            return request;
        }

        [Fact]
        public void DebugLogOfBothDirections_HidesEverySecret()
        {
            using var log = new RecordingLogger();

            Assert.Equal(EErrorState.Ok, new COutgoingDataPreparer().BuildFrame(MakeRequest(), true, true, TestKeys.Client(), out byte[] frame));
            CUserToken token = new CUserToken();
            Frames.Feed(token, frame);
            CIncomingDataPreparer incoming = new CIncomingDataPreparer();
            incoming.SetIncomingHit(EHit.DoGooglePlayLoginRequest, () => new SecretTestRequest());
            SHitWrapper decoded = incoming.DecodeIncomingHit(token, true, true, TestKeys.Server());

            // Only the log is masked: the decoded object still holds the real value.
            Assert.Equal("service-secret", ((SecretTestRequest)decoded.hit).ServiceToken);
            string all = log.All;
            Assert.Contains("SERVER: Output data: ", all);
            Assert.Contains("SERVER: Input data: ", all);
            Assert.Contains("I SERVER: Hit: DoGooglePlayLoginRequest", log.Lines);
            // An ordinary field stays readable, which shows that the data was logged and the
            // secrets are not missing merely because nothing was written.
            Assert.Contains("device-7", all);
            foreach (string secret in Secrets)
            {
                Assert.DoesNotContain(secret, all);
            }
        }

        [Fact]
        public void Redact_ReplacesValuesAtAnyDepthAndKeepsNulls()
        {
            // The null token stays null instead of becoming ***, the token inside the list is
            // masked, and Name is left alone.
            string redacted = CHitLog.Redact("{\"CommToken\":null,\"List\":[{\"Token\":\"t\"}],\"Name\":\"n\"}");

            Assert.Equal("{\"CommToken\":null,\"List\":[{\"Token\":\"***\"}],\"Name\":\"n\"}", redacted);
        }
    }
}

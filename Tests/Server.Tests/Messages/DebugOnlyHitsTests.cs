/*
 * Checks the gate that lets some requests through only in a debug mode. A table pairs hits with
 * the expected verdict, and the theory asks CDebugOnlyHits for that verdict and then for
 * permission with the debug flag off and on.
 */
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Server.Tests.Messages
{
    public class DebugOnlyHitsTests
    {
        /// <summary>
        /// A connect request is judged by its content: the last argument set to true or the Debug
        /// service makes it debug-only, while the other logins pass. The first column only labels a
        /// failure.
        /// </summary>
        public static TheoryData<string, CHitBase, bool> Cases => new TheoryData<string, CHitBase, bool>
        {
            { "player delete", CPlayerDeleteRequest.Get("u", "2"), true },
            { "like a boss", CConnectRequest.Get("u", "2", ELoginService.DeviceId, "n", null, null, true), true },
            { "custom uid", CConnectRequest.Get("custom", "2", ELoginService.Debug, "n", null, null, false), true },
            { "device login", CConnectRequest.Get("u", "2", ELoginService.DeviceId, "n", null, null, false), false },
            { "platform login", CConnectRequest.Get("u", "2", ELoginService.GooglePlay, "n", "code", null, false), false },
            { "user info", CUserInfoRequest.Get(), false },
            { "response", CHitResponseBase.Get(), false },
        };

        [Theory]
        [MemberData(nameof(Cases))]
        public void DebugOnlyRequests_AreRefusedOutsideADebugMode(string name, CHitBase hit, bool debugOnly)
        {
            Assert.True(debugOnly == CDebugOnlyHits.IsDebugOnly(hit), name);
            Assert.Equal(!debugOnly, CDebugOnlyHits.IsAllowed(hit, false));
            Assert.True(CDebugOnlyHits.IsAllowed(hit, true));
        }

        [Fact]
        public void OnlyThePlayerDeleteIsDebugOnlyByKind()
        {
            // This overload sees the kind alone, so connect requests are absent from its result
            // and need the check on the hit itself.
            Assert.Equal(new[] { EHit.PlayerDeleteRequest }, CHitTable.Requests.Keys.Where(CDebugOnlyHits.IsDebugOnly));
        }
    }
}

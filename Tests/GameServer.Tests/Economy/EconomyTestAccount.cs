/*
 * Logs one device in and keeps its fixture, uid and token, so that tests can send requests as that
 * account. A test usually logs in, puts the stored document into the state it needs, sends
 * requests through the test client and then reads the document again. Direct changes bypass the
 * request handlers but go through the store's own update.
 */
using Ostrel.GameServer.Storage;
using Ostrel.GameServer.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Tests.Economy;

/// <summary>A logged-in account of a test server, with its document changed directly where a test needs a state.</summary>
public sealed class EconomyTestAccount
{
    private EconomyTestAccount(ServerFixture fixture, string uid, string token)
    {
        Fixture = fixture;
        Uid = uid;
        Token = token;
    }

    public ServerFixture Fixture { get; }
    public string Uid { get; }
    public string Token { get; }

    public static async Task<EconomyTestAccount> LoginAsync(ServerFixture fixture, string uid = "device-1") =>
        new EconomyTestAccount(fixture, uid, (await fixture.Client.ConnectAsync(uid)).CommToken);

    public Task<TestClient.Reply> SendAsync(CHitRequest request) => Fixture.Client.SendAsAsync(request, Uid, Token);

    public async Task<CUserInfoResponse> InfoAsync() => (await SendAsync(CUserInfoRequest.Get(null, false))).As<CUserInfoResponse>();

    /// <summary>
    /// Looked up in the store at each read, so a test should ask again after a request.
    /// </summary>
    public AccountDocument Document => Fixture.Server.Store.FindByUid(Uid).Document;

    public void Change(Action<AccountDocument> change)
    {
        long id = Fixture.Server.Store.FindByUid(Uid).Id;
        // The callback answers Ok itself, so any other result means the update failed, and the
        // test stops here.
        Assert.Equal(EErrorState.Ok, Fixture.Server.Store.UpdateDocument(id, document =>
        {
            change(document);
            return EErrorState.Ok;
        }, out _));
    }
}

/*
 * Checks an HTTP content host against a real temporary folder and real sockets. The constructor
 * lays out a served folder, places files beside it that must stay unreachable, and starts the
 * host; xUnit builds a new instance for each test case, so no case sees another's host or files.
 * Well-formed requests go through HttpClient, while Raw sends exact bytes for targets and request
 * lines that HttpClient would normalise or refuse. Dispose stops the host before it deletes the
 * folder.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Host = Ostrel.GameServer.ContentHost.ContentHost;

namespace Ostrel.GameServer.Tests.ContentHost;

public sealed class ContentHostTests : IDisposable
{
    /// <summary>
    /// The random suffix keeps test cases that run at the same time out of each other's folders.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "ostrel-content-host-" + Guid.NewGuid().ToString("N"));
    private readonly string served;
    private readonly Host host;

    public ContentHostTests()
    {
        served = Path.Combine(dir, "served");
        Directory.CreateDirectory(Path.Combine(served, "Data", "1", "Desktop", "Common"));
        // Bytes such as 250 and 255 do not survive a round trip through text, so the comparison
        // later shows that the file is sent as raw bytes.
        File.WriteAllBytes(Path.Combine(served, "Data", "1", "Desktop", "Common", "base"), new byte[] { 0, 1, 2, 250, 255 });
        File.WriteAllText(Path.Combine(served, "Data", "1", "Desktop", "Bundles"), "{\"bundles\":[]}");
        File.WriteAllText(Path.Combine(dir, "secret.txt"), "secret");
        // The name starts with the served folder's own name, so a check that merely compares path
        // prefixes would take this folder for a part of it.
        Directory.CreateDirectory(Path.Combine(dir, "servedX"));
        File.WriteAllText(Path.Combine(dir, "servedX", "sibling.txt"), "sibling");
        // Port 0 lets the system pick a free port; the tests read the real one from Port or
        // BaseUrl.
        host = Host.Start(served, 0);
    }

    public void Dispose()
    {
        // Start answers null on failure, hence the null check. One test stops the host itself, so
        // Stop has to bear a second call.
        host?.Stop();
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    [Fact]
    public async Task ServesFilesOfTheFolderByPathAndAnswers404ForOthers()
    {
        using var client = new HttpClient();
        var pack = await client.GetByteArrayAsync(host.BaseUrl + "/Data/1/Desktop/Common/base");
        var manifest = await client.GetStringAsync(host.BaseUrl + "/Data/1/Desktop/Bundles");
        var missing = await client.GetAsync(host.BaseUrl + "/Data/1/Desktop/Common/none");

        Assert.NotEqual(0, host.Port);
        Assert.Equal(new byte[] { 0, 1, 2, 250, 255 }, pack);
        Assert.Equal("{\"bundles\":[]}", manifest);
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
    }

    /// <summary>
    /// The targets cover plain dot segments, percent-encoded dots, slashes and backslashes, an
    /// absolute path, a directory, and a full URL, which gets 404 although its path names an
    /// existing file.
    /// </summary>
    [Theory]
    [InlineData("/../secret.txt")]
    [InlineData("/Data/../../secret.txt")]
    [InlineData("/%2e%2e/secret.txt")]
    [InlineData("/Data/%2E%2E/%2E%2E/secret.txt")]
    [InlineData("/..%2fsecret.txt")]
    [InlineData("/..%5csecret.txt")]
    [InlineData("/../servedX/sibling.txt")]
    [InlineData("//etc/passwd")]
    [InlineData("/Data")]
    [InlineData("http://127.0.0.1/Data/1/Desktop/Bundles")]
    public async Task NothingOutsideTheFolderOrBesideAFileIsServed(string target)
    {
        var answer = await Raw($"GET {target} HTTP/1.1\r\nHost: x\r\n\r\n");

        Assert.StartsWith("HTTP/1.1 404", answer);
        // The part after the first blank line is the body.
        Assert.DoesNotContain("secret", answer.Split("\r\n\r\n")[1]);
        Assert.DoesNotContain("sibling", answer);
    }

    [Fact]
    public async Task ALiveTextPathAnswersItsCurrentTextWhateverTheQueryAndFilesStayServed()
    {
        // The delegate captures the variable itself, so the change to 12 below shows up only if
        // the host runs the delegate for each request.
        int count = 3;
        host.ServeText("/hooks/count", () => count.ToString());
        host.ServeText("/hooks/broken", () => throw new InvalidOperationException("no count"));
        using var client = new HttpClient();

        Assert.Equal("3", await client.GetStringAsync(host.BaseUrl + "/hooks/count?region=eu"));
        count = 12;
        var answer = await client.GetAsync(host.BaseUrl + "/hooks/count");
        Assert.Equal("12", await answer.Content.ReadAsStringAsync());
        Assert.Equal("text/plain", answer.Content.Headers.ContentType?.MediaType);
        // A throwing delegate costs its own request a 500; the two requests after it are still
        // answered.
        Assert.Equal(HttpStatusCode.InternalServerError, (await client.GetAsync(host.BaseUrl + "/hooks/broken")).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await client.GetAsync(host.BaseUrl + "/hooks/count/more")).StatusCode);
        Assert.Equal("{\"bundles\":[]}", await client.GetStringAsync(host.BaseUrl + "/Data/1/Desktop/Bundles"));
    }

    [Fact]
    public async Task ALinkInsideTheFolderThatLeadsOutIsNotFollowed()
    {
        var link = Path.Combine(served, "link.txt");
        // Creating links may need rights the test run lacks; the test then ends early without
        // checking anything.
        try { File.CreateSymbolicLink(link, Path.Combine(dir, "secret.txt")); }
        catch (IOException) { return; }
        catch (UnauthorizedAccessException) { return; }

        var answer = await Raw("GET /link.txt HTTP/1.1\r\nHost: x\r\n\r\n");

        Assert.StartsWith("HTTP/1.1 404", answer);
    }

    [Theory]
    [InlineData("POST")]
    [InlineData("PUT")]
    [InlineData("DELETE")]
    [InlineData("HEAD")]
    public async Task OnlyGetIsAnswered(string method)
    {
        var answer = await Raw($"{method} /Data/1/Desktop/Bundles HTTP/1.1\r\nHost: x\r\nContent-Length: 0\r\n\r\n");

        Assert.StartsWith("HTTP/1.1 405", answer);
        Assert.Contains("Allow: GET", answer);
    }

    /// <summary>
    /// The second request line has a method and a path but lacks the HTTP version.
    /// </summary>
    [Theory]
    [InlineData("garbage\r\n\r\n")]
    [InlineData("GET /Data/1/Desktop/Bundles\r\n\r\n")]
    public async Task MalformedRequestsGet400(string request)
    {
        Assert.StartsWith("HTTP/1.1 400", await Raw(request));
    }

    [Fact]
    public void ABusyPortOrAMissingFolderGivesNoHost()
    {
        // The fixture's host already holds this port, so the second bind fails, and Start reports
        // that as null instead of throwing.
        Assert.Null(Host.Start(served, host.Port));
        Assert.Null(Host.Start(Path.Combine(dir, "absent"), 0));
    }

    [Fact]
    public async Task AfterStopTheHostAcceptsNothing()
    {
        host.Stop();

        using var client = new TcpClient();
        await Assert.ThrowsAnyAsync<SocketException>(() => client.ConnectAsync(IPAddress.Loopback, host.Port));
        Assert.False(host.IsRunning);
    }

    /// <summary>
    /// Reads until the host closes the connection, so it depends on the host closing after its
    /// answer. A connection left open for 5 seconds becomes a TimeoutException instead of a hung
    /// test run.
    /// </summary>
    private async Task<string> Raw(string request)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(IPAddress.Loopback, host.Port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        using var reader = new StreamReader(stream, Encoding.ASCII);
        var read = reader.ReadToEndAsync();
        if (await Task.WhenAny(read, Task.Delay(5000)) != read) throw new TimeoutException("No answer");
        return await read;
    }
}

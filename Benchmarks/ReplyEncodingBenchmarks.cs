using System.Text;
using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;
using Ostrel.GameServer;
using Ostrel.GameServer.Protocol;
using RUVirade.RUViradeData;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Benchmarks;

/// <summary>
/// The stages of one user-info answer on one thread: the handler, and the reply frame built the way it was
/// (a new cipher, gzip stream and strings per reply) against the preparer that reuses them.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class ReplyEncodingBenchmarks
{
    private string folder;
    private LocalGameServer server;
    private CHitBase request;
    private CHitBase response;
    private CServerCrypt crypt;
    private MessageCodec codec;
    private readonly COutgoingDataPreparer outgoing = new COutgoingDataPreparer();
    private readonly Newtonsoft.Json.JsonSerializer writer = CHitJson.CreateWriter();

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "ostrel-bench-" + Guid.NewGuid().ToString("N"));
        server = LocalGameServer.Start(new GameServerOptions { Port = 0, DataDirectory = folder, Log = _ => { } });
        KLC keys = KLC.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "ConfigBuild", KLC.FILE_NAME));
        crypt = new CServerCrypt(keys);
        codec = new MessageCodec(crypt, true);
        var login = (CConnectResponse)server.Dispatcher.Dispatch(CConnectRequest.Get("bench", "1", ELoginService.DeviceId, "Bencher", null, null, false));
        var info = CUserInfoRequest.Get(null, false);
        info.Uid = "bench";
        info.GameVersion = "1";
        info.CommToken = login.CommToken;
        request = info;
        new COutgoingDataPreparer().BuildFrame(info, true, false, new RUVirade.RUViradeData.Client.CClientCrypt(keys), out requestFrame);
        response = server.Dispatcher.Dispatch(request);
        if (response.Hit != EHit.UserInfoResponse)
            throw new InvalidOperationException("unexpected reply " + response.Hit);
        // a ciphered text is gzipped with Huffman coding alone now: the same text once unzipped
        var unzip = new CIncomingDataPreparer();
        if (unzip.Unzip(OldFrame()[CPrefixHandler.TOTAL_PREFIX_LENGHT..], true) != unzip.Unzip(NewFrame()[CPrefixHandler.TOTAL_PREFIX_LENGHT..], true))
            throw new InvalidOperationException("the reply frames differ");
        Console.WriteLine($"// reply frame {OldFrame().Length} bytes as sent before, gzip at the default level");
        Console.WriteLine($"// reply frame {NewFrame().Length} bytes, JSON {CHitJson.Write(writer, response).Length} characters");
        replyJson = Encoding.UTF8.GetBytes(CHitJson.Write(writer, response));
        replyJsonShifted = Encoding.UTF8.GetBytes(" " + CHitJson.Write(writer, response));
        CipherAlone();
        replyCiphered = cipherOutput.AsSpan(0, crypt.GetCrypted(replyJson, ref cipherScratch, ref cipherOutput)).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        server.Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, true);
    }

    private byte[] requestFrame;

    [Benchmark(Description = "request decode")]
    public CHitBase Decode()
    {
        var token = new CUserToken();
        new CFrameReader().Feed(token, requestFrame, 0, requestFrame.Length, false);
        codec.Decode(token, out CHitBase decoded);
        return decoded;
    }

    [Benchmark(Description = "user-info handler")]
    public CHitBase Handler() => server.Dispatcher.Dispatch(request);

    [Benchmark(Baseline = true, Description = "reply frame, new objects per reply")]
    public byte[] OldFrame()
    {
        string text = crypt.GetCrypted(CHitJson.Write(writer, response));
        byte[] bytes = Encoding.ASCII.GetBytes(text);
        if (outgoing.Zip(bytes, out byte[] zipped))
            bytes = zipped;
        byte[] frame = new byte[bytes.Length + CPrefixHandler.TOTAL_PREFIX_LENGHT];
        COutgoingDataPreparer.WriteLenght(frame, bytes.Length);
        frame[CPrefixHandler.HIT_TYPE_INDEX] = (byte)response.Hit;
        frame[CPrefixHandler.DATA_COMPRESSION_INDEX] = zipped != null ? (byte)1 : (byte)0;
        Buffer.BlockCopy(bytes, 0, frame, CPrefixHandler.TOTAL_PREFIX_LENGHT, bytes.Length);
        return frame;
    }

    [Benchmark(Description = "reply frame, reused objects")]
    public byte[] NewFrame()
    {
        codec.Encode(response, out byte[] frame);
        return frame;
    }

    private byte[] replyJson;
    private byte[] replyCiphered;
    private byte[] cipherScratch;
    private byte[] cipherOutput;

    /// <summary>The reply's cipher alone (Triple DES and Base64 into kept buffers), the same reply again: every block is the last reply's.</summary>
    [Benchmark(Description = "reply cipher alone")]
    public int CipherAlone() => crypt.GetCrypted(replyJson, ref cipherScratch, ref cipherOutput);

    private byte[] replyJsonShifted;
    private bool shifted;

    /// <summary>The cipher with no block as in the last reply (one more leading byte moves them all); both replies' blocks are in the cipher's table.</summary>
    [Benchmark(Description = "reply cipher, every block changed")]
    public int CipherEveryBlockChanged()
    {
        shifted = !shifted;
        return crypt.GetCrypted(shifted ? replyJsonShifted : replyJson, ref cipherScratch, ref cipherOutput);
    }

    private byte[] unseenBlocks;

    /// <summary>The cipher of a reply-sized text whose blocks were never ciphered before (each call adds one to every block of random bytes):
    /// what the wire format costs at worst.</summary>
    [Benchmark(Description = "reply cipher, no block seen before")]
    public int CipherNoBlockSeen()
    {
        if (unseenBlocks == null)
        {
            unseenBlocks = new byte[replyJson.Length];
            new Random(7).NextBytes(unseenBlocks);
        }
        Span<ulong> blocks = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ulong>(unseenBlocks.AsSpan());
        for (int i = 0; i < blocks.Length; i++)
        {
            blocks[i]++;
        }
        return crypt.GetCrypted(unseenBlocks, ref cipherScratch, ref cipherOutput);
    }

    /// <summary>The reply's gzip alone, of the ciphered text, at the default strategy.</summary>
    [Benchmark(Description = "reply gzip alone")]
    public bool GzipAlone() => outgoing.Zip(replyCiphered, out _);

    private readonly MemoryStream huffmanZipped = new MemoryStream();

    /// <summary>The reply's gzip as sent: the runtime's compressor with its Huffman-only strategy, into a kept stream.</summary>
    [Benchmark(Description = "reply gzip as sent, the runtime's Huffman-only")]
    public long GzipHuffmanOnly()
    {
        huffmanZipped.SetLength(0);
        using (var gzip = new System.IO.Compression.GZipStream(huffmanZipped, new System.IO.Compression.ZLibCompressionOptions { CompressionLevel = 6, CompressionStrategy = System.IO.Compression.ZLibCompressionStrategy.HuffmanOnly }, true))
            gzip.Write(replyCiphered);
        return huffmanZipped.Length;
    }

    /// <summary>What the server sends from: the frame in a rented buffer, given back after the write.</summary>
    [Benchmark(Description = "reply frame, rented buffer")]
    public int RentedFrame()
    {
        codec.EncodeRented(response, out byte[] frame, out int length);
        System.Buffers.ArrayPool<byte>.Shared.Return(frame);
        return length;
    }
}

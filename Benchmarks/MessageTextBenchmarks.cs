using System.Text;
using BenchmarkDotNet.Attributes;
using Newtonsoft.Json;
using Ostrel.GameServer.Handlers;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using RUVirade.Scripts.Comunication;

namespace Ostrel.Benchmarks;

/// <summary>A starting account's user-info reply as JSON text: the library's serializer against the compiled writers
/// the preparer uses, into kept text buffers.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class MessageTextBenchmarks
{
    private readonly JsonSerializer library = CHitJson.CreateWriter();
    private readonly CHitJsonWriter compiled = new CHitJsonWriter();
    private readonly StringBuilder text = new StringBuilder(4096);
    private StringWriter libraryText;
    private JsonTextWriter libraryWriter;
    private CUserInfoResponse reply;

    [GlobalSetup]
    public void Setup()
    {
        reply = UserInfoHandler.Build(41, NewAccountFactory.Create("Bencher", false), 1_800_000_000);
        libraryText = new StringWriter(text, System.Globalization.CultureInfo.InvariantCulture);
        libraryWriter = new JsonTextWriter(libraryText) { CloseOutput = false, ArrayPool = CJsonCharPool.Instance };
        Library();
        string expected = text.ToString();
        Compiled();
        if (text.ToString() != expected)
            throw new InvalidOperationException("the texts differ");
        Console.WriteLine($"// reply text {expected.Length} characters");
    }

    [Benchmark(Baseline = true, Description = "user-info text, library")]
    public int Library()
    {
        text.Clear();
        library.Serialize(libraryWriter, reply);
        libraryWriter.Flush();
        return text.Length;
    }

    [Benchmark(Description = "user-info text, compiled writers")]
    public int Compiled()
    {
        text.Clear();
        if (!compiled.TryWrite(reply, text))
            throw new InvalidOperationException("left to the library");
        return text.Length;
    }
}

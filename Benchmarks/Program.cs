using BenchmarkDotNet.Running;

namespace Ostrel.Benchmarks;

public static class Program
{
    /// <summary>"load [clients] [seconds]" runs the game-server load run; anything else goes to BenchmarkDotNet.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "load")
            return GameServerLoad.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}

using BenchmarkDotNet.Running;

namespace Ostrel.Benchmarks;

public static class Program
{
    /// <summary>"load [clients] [seconds]" runs the game-server load run, "rooms-load [rooms] [seconds]" the room-server one,
    /// "rooms-flood [connections] [players]" a held flood of idle connections against it;
    /// "replay DUMP" draws a frame dump with bare Raylib; "frames" compares the game's frames with their bare replay; "agents [count] [frames]" times headless frames of a crowd of soldiers;
    /// anything else goes to BenchmarkDotNet.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "load")
            return GameServerLoad.Run(args);
        if (args.Length > 0 && args[0] == "rooms-load")
            return RoomServerLoad.Run(args);
        if (args.Length > 0 && args[0] == "rooms-flood")
            return RoomServerFlood.Run(args);
        if (args.Length > 0 && args[0] == "replay")
            return BareReplay.Run(args);
        if (args.Length > 0 && args[0] == "agents")
            return AgentFrames.Run(args);
        if (args.Length > 0 && args[0] == "frames")
            return FrameComparison.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}

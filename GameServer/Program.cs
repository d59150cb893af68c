namespace Ostrel.GameServer;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Ostrel game server: not served yet.");
        return 0;
    }
}

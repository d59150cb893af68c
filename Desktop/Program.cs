namespace Ostrel.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Ostrel");
        return 0;
    }
}

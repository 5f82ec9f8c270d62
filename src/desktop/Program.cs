namespace Quennet.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Quennet");
        return 0;
    }
}

namespace Tarvossa;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Tarvossa");
        return 0;
    }
}

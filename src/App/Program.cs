namespace Playroom;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Playroom");
        return 0;
    }
}

/*
 * Runs AppStart with the console's writers; its result is the exit code.
 */
namespace Playroom;

public static class Program
{
    public static int Main(string[] args) => AppStart.Run(args, Console.Out, Console.Error);
}

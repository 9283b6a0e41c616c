/*
 * Hands the arguments and console streams to Startup.Run, whose result becomes the exit code.
 */
namespace Vorndale;

public static class Program
{
    public static int Main(string[] args) => Launch.Startup.Run(args, Console.Out, Console.Error);
}

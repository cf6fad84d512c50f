/*
 * Calls TakeParents before reading the console writers, then returns Run's exit code.
 */
namespace Fistline;

internal static class Program
{
    private static int Main(string[] args)
    {
        WindowsConsole.TakeParents();
        return GameProgram.Run(args, Console.Out, Console.Error, RunEnvironment.OfProcess());
    }
}

/*
 * Swaps the process-wide console writers for string buffers while the game's Main runs, so a test
 * that uses it must not run beside another that writes to or redirects the console.
 */
namespace Swordfall.Desktop.Tests;

/// <summary>Program.Main run in this process with its standard output and error captured.</summary>
public sealed record ConsoleRun(int ExitCode, string Out, string Error)
{
    public static ConsoleRun Of(params string[] args)
    {
        var oldOut = Console.Out;
        var oldError = Console.Error;
        var output = new StringWriter();
        var error = new StringWriter();
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            int code = Program.Main(args);
            return new ConsoleRun(code, output.ToString(), error.ToString());
        }
        finally
        {
            // Runs even when Main throws; otherwise later tests would keep writing into these
            // buffers.
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }
}

/*
 * Turns the command line into the process's exit code: options that don't parse give 2 and help
 * gives 0, both before a DesktopHost is made; otherwise the host's Run decides.
 */
namespace Swordfall.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Comes first because touching StartupTrace starts the clock its marks are measured from.
        StartupTrace.Mark("Main");
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args, Game.Core.SceneNames.All);
        }
        catch (OptionException e)
        {
            Console.Error.WriteLine("swordfall: " + e.Message);
            Console.Error.WriteLine("Try --help.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        try { return new DesktopHost(options).Run(); }
        finally
        {
            // The start-up bench times whole processes: this shows what the way out adds.
            StartupTrace.Mark("closed");
            StartupTrace.Print();
        }
    }
}

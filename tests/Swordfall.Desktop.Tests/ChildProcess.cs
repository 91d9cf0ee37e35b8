using System.Diagnostics;

namespace Swordfall.Desktop.Tests;

/// <summary>Runs a program to its end under a time limit; on the limit the whole process tree is killed and the test fails.</summary>
public static class ChildProcess
{
    public static ProcessResult Run(string file, IEnumerable<string> args, TimeSpan timeout, Action<IDictionary<string, string?>>? environment = null)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        environment?.Invoke(psi.Environment);
        using var process = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + file);
        // Both pipes are drained while waiting, so a chatty child cannot block on a full pipe.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"{file} {string.Join(' ', psi.ArgumentList)} did not finish within {timeout.TotalSeconds:F0} s and was killed\n" +
                        $"--- stderr ---\n{error.Result}");
        }
        process.WaitForExit(); // lets the output readers reach the end
        return new ProcessResult(process.ExitCode, output.Result, error.Result);
    }
}

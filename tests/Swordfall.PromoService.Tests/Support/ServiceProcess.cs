using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Swordfall.PromoService.Tests.Support;

/// <summary>The service as its own process (the built binary beside the tests), to kill it the hard way.</summary>
public sealed partial class ServiceProcess : IDisposable
{
    private readonly Process process;

    private ServiceProcess(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>Starts the service on a free loopback port; waits (bounded) until it says where it listens.</summary>
    public static async Task<ServiceProcess> StartAsync(IEnumerable<string> args)
    {
        var process = Process.Start(Info(["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default=Warning",
            "--Logging:LogLevel:Microsoft.Hosting.Lifetime=Information", .. args], null))!;
        process.StandardInput.Close();
        _ = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
            {
                if (ListeningLine().Match(line) is { Success: true } match)
                {
                    // Keep draining, so the service never blocks on a full pipe.
                    _ = process.StandardOutput.ReadToEndAsync();
                    return new ServiceProcess(process, new Uri(match.Groups[1].Value));
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
        process.Kill();
        throw new InvalidOperationException("the service process did not start");
    }

    /// <summary>Runs the service to its end with the given environment changes (null removes a variable).</summary>
    public static async Task<(int ExitCode, string Errors)> RunToExitAsync(IEnumerable<string> args, IDictionary<string, string?> environment)
    {
        using var process = Process.Start(Info(["--urls", "http://127.0.0.1:0", .. args], environment))!;
        process.StandardInput.Close();
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill();
            throw;
        }
        return (process.ExitCode, await errors);
    }

    /// <summary>SIGKILL: no shutdown, no flush, nothing the service can react to.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
    }

    private static ProcessStartInfo Info(IEnumerable<string> args, IDictionary<string, string?>? environment)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Swordfall.PromoService.dll"));
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        return info;
    }

    [GeneratedRegex(@"Now listening on: (http://\S+)")]
    private static partial Regex ListeningLine();
}

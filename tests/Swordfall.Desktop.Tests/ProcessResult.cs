namespace Swordfall.Desktop.Tests;

/// <summary>How a child process ended and what it printed.</summary>
public sealed record ProcessResult(int ExitCode, string Out, string Error)
{
    public string Describe() => $"exit code {ExitCode}\n--- stdout ---\n{Tail(Out)}\n--- stderr ---\n{Tail(Error)}";

    private static string Tail(string s) => s.Length > 4000 ? "…" + s[^4000..] : s;
}

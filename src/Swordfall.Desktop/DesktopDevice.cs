using System.Diagnostics;
using System.Globalization;
using Swordfall.Engine.Platform;

namespace Swordfall.Desktop;

/// <summary>The operating system's language, network state, browser and clipboard.</summary>
public sealed class DesktopDevice : IDeviceInfo
{
    private readonly bool offline;
    private readonly ILog log;

    public DesktopDevice(bool offline, ILog log, Func<string>? getClipboard = null, Action<string>? setClipboard = null)
    {
        this.offline = offline;
        this.log = log;
        GetClipboard = getClipboard;
        SetClipboard = setClipboard;
    }

    public Func<string>? GetClipboard { get; set; }
    public Action<string>? SetClipboard { get; set; }

    public string SystemLanguage
    {
        get
        {
            // LANGUAGE/LC_ALL/LANG decide on Linux; the UI culture mirrors them.
            foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
            {
                var v = Environment.GetEnvironmentVariable(name);
                if (!string.IsNullOrEmpty(v) && v != "C" && v != "POSIX") return v.Split(':')[0].Split('_', '.', '-')[0].ToLowerInvariant();
            }
            return CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        }
    }

    // Asked once a second by the watchers; reading the interfaces costs well under a millisecond.
    public bool IsInternetReachable => !offline && NetworkReachability.HasRouteOut();

    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log.Warning($"Refused to open '{url}': only web addresses are opened");
            return;
        }
        try
        {
            // The address goes as one argument, never through a shell.
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open '{uri.AbsoluteUri}': {e.Message}");
        }
    }

    public string Clipboard
    {
        get => GetClipboard?.Invoke() ?? "";
        set => SetClipboard?.Invoke(value);
    }
}

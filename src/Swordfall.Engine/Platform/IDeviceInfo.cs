namespace Swordfall.Engine.Platform;

/// <summary>What the operating system tells about the device.</summary>
public interface IDeviceInfo
{
    /// <summary>The system language as a two-letter ISO code ("en", "ru", "uk", ...).</summary>
    string SystemLanguage { get; }
    bool IsInternetReachable { get; }
    void OpenUrl(string url);
    string Clipboard { get; set; }
}

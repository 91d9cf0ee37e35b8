namespace Swordfall.Engine.Platform.Fakes;

/// <summary>A device whose language, network and clipboard a test sets; opened links are recorded.</summary>
public sealed class FakeDevice : IDeviceInfo
{
    public string SystemLanguage { get; set; } = "en";
    public bool IsInternetReachable { get; set; } = true;
    public string Clipboard { get; set; } = "";
    public List<string> OpenedUrls { get; } = new();

    public void OpenUrl(string url) => OpenedUrls.Add(url);
}

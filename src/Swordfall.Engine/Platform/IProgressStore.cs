namespace Swordfall.Engine.Platform;

/// <summary>
/// The persistent key-value store all progress lives in. Reads come from memory; writes go to
/// memory at once and reach the disk when the host commits at the end of a frame, on Flush, or on Dispose.
/// A read of a missing key, or of a key holding another type, yields the given default.
/// </summary>
public interface IProgressStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    /// <summary>Commits every pending write now.</summary>
    void Flush();

    /// <summary>Called by the host once per frame; commits pending writes in one transaction.</summary>
    void CommitFrame();
}

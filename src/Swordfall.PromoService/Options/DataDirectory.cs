namespace Swordfall.PromoService.Options;

/// <summary>Where the SQLite file lives when no PostgreSQL connection string is set.</summary>
public static class DataDirectory
{
    public const string FileName = "promo.db";

    /// <summary>
    /// The configured folder, else the same per-user data folder the game uses
    /// ($XDG_DATA_HOME/swordfall, falling back to ~/.local/share/swordfall).
    /// </summary>
    /// <exception cref="StartupRefusedException">No folder is set and the user has no home folder.</exception>
    public static string Resolve(string? configured, Func<string, string?> getEnv, string homeFolder)
    {
        if (!string.IsNullOrWhiteSpace(configured))
            return Path.GetFullPath(configured);
        var xdg = getEnv("XDG_DATA_HOME");
        // The XDG base directory rules call a relative value invalid, to be ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "swordfall");
        // Never a path relative to the working folder: the data would move with wherever the service is
        // started. The runtime gives an empty home folder when the user's home is missing.
        if (string.IsNullOrWhiteSpace(homeFolder) || !Path.IsPathRooted(homeFolder))
            throw new StartupRefusedException(
                "no data folder: the user has no home folder; set DataDir (--data-dir DIR) or ConnectionStrings:Promo");
        return Path.Combine(homeFolder, ".local", "share", "swordfall");
    }
}

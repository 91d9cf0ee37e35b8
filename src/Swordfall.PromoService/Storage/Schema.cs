namespace Swordfall.PromoService.Storage;

/// <summary>
/// Ordered schema steps per database; step i brings the schema to version i + 1.
/// Append new steps, never edit shipped ones: databases in the field hold the old version.
/// </summary>
internal static class Schema
{
    public static readonly string[] Sqlite =
    [
        """
        CREATE TABLE IF NOT EXISTS promo_codes (
            code  TEXT    NOT NULL PRIMARY KEY,
            count INTEGER NOT NULL DEFAULT 0
        );
        CREATE TABLE IF NOT EXISTS battle_pings (
            day   TEXT    NOT NULL PRIMARY KEY,
            count INTEGER NOT NULL DEFAULT 0
        );
        """,
    ];

    public static readonly string[] Postgres =
    [
        """
        CREATE TABLE IF NOT EXISTS promo_codes (
            code  text   NOT NULL PRIMARY KEY,
            count bigint NOT NULL DEFAULT 0
        );
        CREATE TABLE IF NOT EXISTS battle_pings (
            day   date   NOT NULL PRIMARY KEY,
            count bigint NOT NULL DEFAULT 0
        );
        """,
    ];
}

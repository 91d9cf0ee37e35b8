/*
 * Runs the shared promo service suite against a SQLite store.
 */
using Swordfall.PromoService.Tests.Support;

namespace Swordfall.PromoService.Tests;

public sealed class SqlitePromoServiceTests(SqliteServiceFixture fixture) : PromoServiceSuite<SqliteServiceFixture>(fixture);

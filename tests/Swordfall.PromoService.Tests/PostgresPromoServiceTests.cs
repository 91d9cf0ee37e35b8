/*
 * Runs the shared promo service suite against a PostgreSQL store.
 */
using Swordfall.PromoService.Tests.Support;

namespace Swordfall.PromoService.Tests;

public sealed class PostgresPromoServiceTests(PostgresServiceFixture fixture) : PromoServiceSuite<PostgresServiceFixture>(fixture);

namespace Vorp.Online;

/// <summary>A scenario of several backends on one database, which only PostgreSQL allows.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute() =>
        Skip = Environment.GetEnvironmentVariable("VORP_TEST_POSTGRES") is null ? "Needs VORP_TEST_POSTGRES." : null;
}

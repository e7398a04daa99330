using Microsoft.AspNetCore.Http;

namespace Vorp.Backend.Hosting;

/// <summary>Whether this backend can serve players now: it is out of maintenance and its database answers.</summary>
internal sealed class Readiness(Database database, Availability availability)
{
    public async Task<IResult> Answer()
    {
        if (availability.Maintenance)
            return Results.Text("maintenance", statusCode: StatusCodes.Status503ServiceUnavailable);
        try
        {
            await database.ReadAsync(db => db.First<int>("SELECT 1"));
            return Results.Text("ready");
        }
        catch (Exception failure) when (failure is System.Data.Common.DbException or TimeoutException)
        {
            return Results.Text("no database", statusCode: StatusCodes.Status503ServiceUnavailable);
        }
    }
}

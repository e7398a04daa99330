/*
 * Stores each recorded answer under a hash of its request, so that a repeat can be answered from
 * the table. Identify makes the key, Recall looks an answer up by it and Record adds one. Recall
 * has to come first, since the key is the table's primary key and a second Record of it fails.
 */
using System.Security.Cryptography;
using System.Text;

namespace Vorp.Backend.Http;

/// <summary>Keeps the answers of writes for a while, so that a request sent again after a time-out applies once.</summary>
internal sealed class ResendFeature : IFeature
{
    private const int MaxIdLength = 64;
    private static readonly TimeSpan keptFor = TimeSpan.FromHours(1);

    public void Configure(FeatureSetup setup)
    {
        setup.Migrate(
            "answers",
            """
            CREATE TABLE answers (request TEXT PRIMARY KEY, created BIGINT NOT NULL, answer TEXT NOT NULL);
            CREATE INDEX answers_by_age ON answers (created);
            """
        );
        // The sweep runs each minute, so a row can outlive its hour by about that long.
        setup.Every(
            TimeSpan.FromMinutes(1),
            db =>
                db.Execute(
                    "DELETE FROM answers WHERE created < @before",
                    new { before = (db.Now - keptFor).ToUnixTimeMilliseconds() }
                )
        );
    }

    /// <summary>What makes two requests the same one: caller, id, path and body. Null for a request without an id.</summary>
    public static string? Identify(Call call, string path, byte[] body)
    {
        var id = call.Header("x-request-id");
        if (id.Length > MaxIdLength)
            throw Refusal.Malformed("x-request-id is too long");
        // A player id wins over a server scope; with neither, nothing would tell two callers' ids
        // apart.
        if (id.Length == 0 || (call.Caller.PlayerId ?? call.Caller.ServerScope) is not { } caller)
            return null;
        // The line breaks keep the parts distinct: without them, caller "p1" with id "2x" would
        // hash like caller "p12" with id "x".
        byte[] request = [.. Encoding.UTF8.GetBytes($"{caller}\n{id}\n{path}\n"), .. body];
        return Convert.ToBase64String(SHA256.HashData(request));
    }

    public static byte[]? Recall(Transaction db, string request) =>
        db.First<string>("SELECT answer FROM answers WHERE request = @request", new { request }) is { } answer
            ? Encoding.UTF8.GetBytes(answer)
            : null;

    public static void Record(Transaction db, string request, byte[] answer) =>
        db.Execute(
            "INSERT INTO answers (request, created, answer) VALUES (@request, @now, @answer)",
            new
            {
                request,
                now = db.NowMilliseconds,
                answer = Encoding.UTF8.GetString(answer),
            }
        );
}

using Microsoft.AspNetCore.Http;
using Vorp.Backend.Accounts;

namespace Vorp.Backend.Http;

/// <summary>One request, inside its transaction, with its caller established.</summary>
public sealed class Call
{
    private readonly HttpContext http;

    internal Call(HttpContext http, Transaction db, JsonField body, Caller caller)
    {
        this.http = http;
        Db = db;
        Body = body;
        Caller = caller;
    }

    public Transaction Db { get; }

    internal HttpContext Http => http;

    public Caller Caller { get; }

    /// <summary>The player whom the token names. A caller who is no player is turned away.</summary>
    public string PlayerId => Caller.PlayerId ?? throw Refusal.Forbidden();

    public PlayerInventory Inventory => Db.Inventory(PlayerId);

    public DateTimeOffset Now => Db.Now;

    public JsonField Body { get; }

    /// <summary>The object in which many of the game's requests wrap their fields.</summary>
    public JsonField Bundle => Body["bundle"];

    /// <summary>Makes the game set its clock by this reply.</summary>
    internal bool ForcesTimeSync { get; set; }

    /// <summary>The value of a <c>{name}</c> in the path.</summary>
    public string PathValue(string name) => (string)http.Request.RouteValues[name]!;

    /// <summary>Empty when absent.</summary>
    public string Header(string name) => http.Request.Headers[name].ToString();

    /// <summary>Empty when absent.</summary>
    public string Query(string name) =>
        http.Request.Query[name].ToString() is var text && !text.Contains('\0')
            ? text
            : throw Refusal.Malformed($"{name} holds a null character");

    public int QueryInt(string name, int fallback, int min, int max) =>
        Query(name) is not { Length: > 0 } text ? fallback
        : int.TryParse(text, out var number) && number >= min && number <= max ? number
        : throw Refusal.Malformed($"{name} must be from {min} to {max}");
}

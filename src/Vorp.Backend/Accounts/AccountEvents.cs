namespace Vorp.Backend.Accounts;

/// <summary>A new account, which already has its starter items.</summary>
public sealed record PlayerCreated(string PlayerId);

/// <summary>A new session. It follows <see cref="PlayerCreated"/> for a new account.</summary>
public sealed record PlayerLoggedIn(string PlayerId, bool IsNew);

/// <summary>An account is about to go. Rows that refer to it with ON DELETE CASCADE need no listener.</summary>
public sealed record PlayerDeleting(string PlayerId);

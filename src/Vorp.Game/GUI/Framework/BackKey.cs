namespace Qel.GUI;

/// <summary>
/// Gives Escape to the newest pop-up that has claimed it, and to nothing behind that, so that a press goes back one
/// step. Without a claim it is the event <see cref="GameEvents.EscapePressed"/>.
/// </summary>
public static class BackKey
{
    private static readonly List<(Component Owner, Action? Pressed)> claims = [];

    static BackKey() => EngineLoop.OnReset(claims.Clear);

    /// <summary>Whose claim the next press goes to, if anybody's, and whether that claim does anything with it.</summary>
    public static (Component? Owner, bool Acts) Newest =>
        claims is [.., var (owner, pressed)] ? (owner, pressed is not null) : (null, false);

    /// <summary>The pop-up with a claim that holds the object, if any, the newest first.</summary>
    public static Component? ClaimantOf(SceneObject item)
    {
        for (var i = claims.Count - 1; i >= 0; i--)
            if (claims[i].Owner.IsAlive() && item.IsWithin(claims[i].Owner.Object))
                return claims[i].Owner;
        return null;
    }

    /// <summary>Call when the pop-up is enabled. With no action, the key is swallowed.</summary>
    public static void Claim(Component owner, Action? pressed)
    {
        Release(owner);
        if (claims.Count == 0)
            GameEvents.EscapePressed.Subscribe(Deliver);
        claims.Add((owner, pressed));
    }

    /// <summary>Call when the pop-up is disabled.</summary>
    public static void Release(Component owner)
    {
        if (claims.RemoveAll(claim => claim.Owner == owner) > 0 && claims.Count == 0)
            GameEvents.EscapePressed.Unsubscribe(Deliver);
    }

    internal static void Press()
    {
        if (claims.Count > 0)
            Deliver();
        else
            GameEvents.EscapePressed.Raise();
    }

    private static void Deliver() => claims.LastOrDefault().Pressed?.Invoke();
}

namespace Qel;

/// <summary>The result screen of cactus craze: the player alone against the cacti, with the cacti tagged as counted.</summary>
public class GUIWidgetCactusCrazeEnd : CoopEndScreen
{
    /// <summary>The players' tags, taken from the mode as the screen opens.</summary>
    public int zombiesTagged { get; private set; }

    protected override void OnOpen(string? args)
    {
        zombiesTagged = MatchManager.Instance.OrNull()?.GetSelectedGameMode() is CactusCraze mode
            ? mode.GetScore(1)
            : 0;
        base.OnOpen(args);
    }
}

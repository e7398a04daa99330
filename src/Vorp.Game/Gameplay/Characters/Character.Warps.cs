namespace Qel.Characters;

// A client may not move its character at will: a server heeds a warp in its inputs only when a card that the server
// itself has played granted one.
public partial class Character
{
    /// <summary>Metres by which a granted warp may miss the place that the server expects.</summary>
    private const float WarpTolerance = 1.5f;

    private int grantedWarps;
    private float grantExpires;
    private Vector3? grantedPlace;

    /// <summary>
    /// On a server: lets the character's client warp it once within that many seconds, to
    /// <paramref name="place"/> when the server knows where the warp must end.
    /// </summary>
    public void GrantWarp(float seconds, Vector3? place = null)
    {
        grantedWarps++;
        grantExpires = MathF.Max(grantExpires, Time.Now + seconds);
        grantedPlace = place;
    }

    /// <summary>Spends a granted warp to that place, if one is left, not expired and meant for it.</summary>
    public bool TakeWarpGrant(Vector3 place)
    {
        if (Time.Now > grantExpires)
            grantedWarps = 0;
        if (grantedWarps == 0 || grantedPlace is { } meant && Vector3.Distance(meant, place) > WarpTolerance)
            return false;
        grantedWarps--;
        return true;
    }
}

namespace Qel.Characters;

// A client may not move its character at will: a server heeds a warp in its inputs only when a card that the server
// itself has played granted one.
public partial class Character
{
    private int grantedWarps;
    private float grantExpires;

    /// <summary>On a server: lets the character's client warp it once within that many seconds.</summary>
    public void GrantWarp(float seconds)
    {
        grantedWarps++;
        grantExpires = MathF.Max(grantExpires, Time.Now + seconds);
    }

    /// <summary>Spends a granted warp, if one is left and not expired.</summary>
    public bool TakeWarpGrant()
    {
        if (Time.Now > grantExpires)
            grantedWarps = 0;
        if (grantedWarps == 0)
            return false;
        grantedWarps--;
        return true;
    }
}

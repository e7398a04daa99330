/*
 * Carries the values that MatchStart turns into the "matchStart" event. Strings left unset stay
 * null; MatchStart sends "0" in their place for the second and third blaster and for the cards,
 * but passes the others on unchanged.
 */
namespace Qel.Analytics.Data;

/// <summary>What "matchStart" says. Sensitivities are in tenths.</summary>
public record struct MatchStartParams
{
    public int botAmount;
    public string mapName;
    public int playerAmount;
    public string gameMode;
    public float matchmakingTime;
    public string blasterOne;
    public string blasterTwo;
    public string blasterThree;
    public string blasterOneCard;
    public string blasterTwoCard;
    public string blasterThreeCard;
    public int sensitivityGeneral;
    public int sensitivity_X;
    public int sensitivity_Y;
    public int lookingSensitivityX;
    public int lookingSensitivityY;
    public int friendCount;
    public bool isInLobby;

    /// <summary>Not sent.</summary>
    public int matchEnergy;
    /// <summary>
    /// Sent, unlike the energy above.
    /// </summary>
    public int matchFriends;
}

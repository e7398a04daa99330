namespace Qel;

public partial class FtueManager
{
    /// <summary>
    /// The tutorials by type. A lesson, its steps and its overlay carry one; the configuration names them by member.
    /// The numbers are kept as they are: 7 to 9 and 13 to 99 are unused.
    /// </summary>
    public enum SequenceType
    {
        None = 0,
        Test = 1,
        BlasterUpgrade = 2,
        BlasterUnlock = 3,
        PowerCardUnlock = 4,
        GameModeUnlock = 5,
        OstraPass = 6,
        Customization = 10,
        Welcome = 11,
        FtueOver = 12,
        Match = 100,
        Match2 = 101,
        Match3 = 102,
        Rank = 103,
        ForgotUpgrade = 104,
        Quests = 105,
        PowerCardFeatureUnlock = 106,
        OneMoreBattle = 107,
        PowerCardFtueOver = 108,
    }
}

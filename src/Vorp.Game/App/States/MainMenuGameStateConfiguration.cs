namespace Qel;

/// <summary>Why the menu is entered.</summary>
/// <param name="displayRewards">Count up the currencies gained in the match.</param>
/// <param name="backToBattle">Queue for another match at once.</param>
public readonly record struct MainMenuGameStateConfiguration(bool displayRewards, bool backToBattle);

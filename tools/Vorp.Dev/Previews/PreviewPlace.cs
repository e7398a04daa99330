namespace Vorp.Dev.Previews;

/// <summary>Where a fixture's screen opens. A stage goes through them in this order, once.</summary>
public enum PreviewPlace
{
    /// <summary>The menu, with the made-up account.</summary>
    Menu,

    /// <summary>
    /// A match of team war against bots that the stage hosts, before its start: the line-up and the first choice of a
    /// blaster. While a preview opens here, the stage holds the countdown.
    /// </summary>
    Start,

    /// <summary>That match, under way.</summary>
    Battle,

    /// <summary>That match, with the player tagged out by an opponent and waiting to return.</summary>
    Down,

    /// <summary>The results of that match, once it is over and paid.</summary>
    Result,

    /// <summary>
    /// A match of the fixture's own mode (<see cref="ScreenFixture.Mode"/>), hosted afresh from the menu and under way,
    /// for a screen that reads what only its mode keeps, such as a free-for-all's lives.
    /// </summary>
    OwnMatch,
}

namespace Vorp.Dev.Previews;

/// <summary>Where a fixture's screen opens. A stage goes through them in this order, once.</summary>
public enum PreviewPlace
{
    /// <summary>The menu, with the made-up account.</summary>
    Menu,

    /// <summary>A match of team war against bots that the stage hosts.</summary>
    Battle,

    /// <summary>The results of that match, once it is over and paid.</summary>
    Result,
}

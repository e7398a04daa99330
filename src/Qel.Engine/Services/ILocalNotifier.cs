namespace Qel.Engine.Services;

/// <summary>
/// The device's reminders: a title and a text that the system shows at a later time, even while the game is not in
/// front. They are cancelled together.
/// </summary>
public interface ILocalNotifier
{
    /// <param name="icon">A name of the game's icons; empty for the default one.</param>
    /// <param name="data">Handed back to the game if the player opens the reminder.</param>
    void Schedule(string title, string text, TimeSpan delay, string icon, string data);

    void CancelAll();
}

/// <summary>Used where the system has no reminders, as on servers and in tests: it says so once and shows nothing.</summary>
public sealed class NoLocalNotifier : ILocalNotifier
{
    private bool told;

    public void Schedule(string title, string text, TimeSpan delay, string icon, string data)
    {
        if (told)
            return;
        told = true;
        EngineLog.Info("Reminders are not available on this machine, so none is shown.");
    }

    public void CancelAll() { }
}

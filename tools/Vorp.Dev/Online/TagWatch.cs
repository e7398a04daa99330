using Qel;
using Qel.Characters;

namespace Vorp.Dev.Online;

/// <summary>Counts the eliminations between the local player and other people, as the death events announce them.</summary>
internal sealed class TagWatch : IDisposable
{
    public TagWatch() => GameEvent.RegisterToEvent(GameEventName.CharacterDied, OnDeath);

    /// <summary>Of other people by the local player.</summary>
    public int Given { get; private set; }

    /// <summary>Of the local player by other people.</summary>
    public int Taken { get; private set; }

    public double LastGivenAt { get; private set; } = double.NegativeInfinity;

    public double LastTakenAt { get; private set; } = double.NegativeInfinity;

    public void Dispose() => GameEvent.UnRegisterEvent(GameEventName.CharacterDied, OnDeath);

    private void OnDeath(object? payload)
    {
        var (killer, killed) = (Character.ObjectToCharacter(payload, "Killer"), Character.ObjectToCharacter(payload));
        var me = NetworkPlayerController.LocalPlayer;
        if (killer is null or BotCharacter || killed is null or BotCharacter || killer == killed)
            return;
        if (killer == me)
            (Given, LastGivenAt) = (Given + 1, Time.Real);
        else if (killed == me)
            (Taken, LastTakenAt) = (Taken + 1, Time.Real);
    }
}

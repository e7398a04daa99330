using Qel;
using Qel.Characters;

namespace Vorp.Dev.Online;

/// <summary>Counts the eliminations between the local player and other people, as the death events announce them.</summary>
internal sealed class TagWatch : IDisposable
{
    public TagWatch() => GameEvents.CharacterDied.Subscribe(OnDeath);

    /// <summary>Of other people by the local player.</summary>
    public int Given { get; private set; }

    /// <summary>Of the local player by other people.</summary>
    public int Taken { get; private set; }

    public double LastGivenAt { get; private set; } = double.NegativeInfinity;

    public double LastTakenAt { get; private set; } = double.NegativeInfinity;

    public void Dispose() => GameEvents.CharacterDied.Unsubscribe(OnDeath);

    private void OnDeath(CharacterDeath death)
    {
        var (killer, killed) = (
            Character.ObjectToCharacter(death.Killer),
            Character.ObjectToCharacter(death.KilledPlayer)
        );
        var me = NetworkPlayerController.LocalPlayer;
        if (killer is null or BotCharacter || killed is null or BotCharacter || killer == killed)
            return;
        if (killer == me)
            (Given, LastGivenAt) = (Given + 1, Time.Real);
        else if (killed == me)
            (Taken, LastTakenAt) = (Taken + 1, Time.Real);
    }
}

namespace Qel.Engine.Audio;

/// <summary>A note's level over time: seconds up to 1, seconds down to the sustain level, and seconds to silence once let go.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Struck, then dying away over so many seconds.</summary>
    public static Envelope Pluck(float seconds) => new(0.002f, seconds, 0f, seconds);

    /// <summary>Level for as long as the note is held.</summary>
    public static Envelope Held(float attack = 0.005f, float release = 0.03f) => new(attack, 0f, 1f, release);

    public float Duration(float held) => Sustain > 0f ? held + Release : MathF.Min(held + Release, Attack + Decay);

    public float LevelAt(float time, float held) =>
        time <= held ? WhileHeld(time) : WhileHeld(time) * Dying(time - held, Release);

    private static float Dying(float time, float over)
    {
        var left = time < over ? 1f - time / over : 0f;
        return left * left * left;
    }

    private float WhileHeld(float time) =>
        time < Attack ? time / Attack : Sustain + (1f - Sustain) * Dying(time - Attack, Decay);
}

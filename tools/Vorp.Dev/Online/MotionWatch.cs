using Qel;
using Qel.Characters;

namespace Vorp.Dev.Online;

/// <summary>
/// Judges, frame by frame, how smoothly the characters that others control are drawn. A stall is a stretch of more than
/// three ticks in which one is drawn at under a tenth of the speed that its snapshots give; a leap is a frame in which it
/// is drawn farther across the ground than twice its top speed, or that speed, allows.
/// </summary>
internal sealed class MotionWatch
{
    private const double LongestStill = 0.1;
    private const float Moving = 1;
    private const float Still = 0.1f;
    private const float Slack = 0.05f;
    private const int MostNotes = 5;

    /// <summary>Seconds after a spawn in which a character may still be put in place.</summary>
    private const double Settling = 0.5;

    private readonly Dictionary<Character, Track> tracks = [];

    public int Frames { get; private set; }
    public int Stalls { get; private set; }
    public int Leaps { get; private set; }
    public double LongestStall { get; private set; }
    public float LongestLeap { get; private set; }

    /// <summary>The first few leaps, for the reader of a failure.</summary>
    public List<string> LeapNotes { get; } = [];

    public void Sample()
    {
        var now = Time.RealPrecise;
        foreach (var character in Character.AllCharacters)
        {
            if (character.HasAuthority)
                continue;
            if (character.IsDead || character.CurrentState is not CharacterBattleState)
            {
                tracks[character] = new() { Settled = now + Settling };
                continue;
            }
            if (!tracks.TryGetValue(character, out var track))
                tracks[character] = track = new() { Settled = now + Settling };
            var at = character.GetModelPosition();
            if (track.Seen && now >= track.Settled)
                Judge(character, track, at, now);
            (track.At, track.Time, track.Seen) = (at, now, true);
        }
    }

    private void Judge(Character character, Track track, Vector3 at, double now)
    {
        Frames++;
        // Across the ground only, since a stair is climbed at a bound. A dash outruns the stride, and the snapshots say so.
        var step = (at - track.At).WithY(0).Length();
        var told = character.Controller.Motor?.State.BaseVelocity ?? Vector3.Zero;
        var speed = MathF.Max(character.Controller.MaxStableMoveSpeed, told.WithY(0).Length());
        if (step > 2 * speed * (float)(now - track.Time) + Slack)
        {
            Leaps++;
            LongestLeap = MathF.Max(LongestLeap, step);
            if (LeapNotes.Count < MostNotes)
                LeapNotes.Add(
                    $"{character.Object.Name} {step:0.00} m, {at.Y - track.At.Y:0.00} m up, in {now - track.Time:0.000} s at {speed:0.0} m/s"
                );
        }
        var moving = told.WithY(0).Length();
        if (moving > Moving && step < Still * moving * (float)(now - track.Time))
        {
            track.StillFrom ??= track.Time;
            var still = now - track.StillFrom.Value;
            LongestStall = Math.Max(LongestStall, still);
            if (still > LongestStill && !track.Counted)
                (Stalls, track.Counted) = (Stalls + 1, true);
        }
        else
            (track.StillFrom, track.Counted) = (null, false);
    }

    private sealed class Track
    {
        public required double Settled { get; init; }
        public bool Seen { get; set; }
        public Vector3 At { get; set; }
        public double Time { get; set; }
        public double? StillFrom { get; set; }
        public bool Counted { get; set; }
    }
}

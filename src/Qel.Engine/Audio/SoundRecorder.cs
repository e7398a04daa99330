/*
 * Installs a private mixer as SoundStage.Output on construction, then after each stage update
 * appends that step's mixed samples to one growing list. Frames and WriteWav read this list, even
 * after Dispose, which only detaches the recorder. Don't keep a span from Frames across an update,
 * since growth can move the storage.
 */
using System.Runtime.InteropServices;

namespace Qel.Engine.Audio;

/// <summary>Stands in for the sound device while it lives, and keeps what the frames stepped meanwhile sounded like.</summary>
public sealed class SoundRecorder : IDisposable
{
    private readonly SoundMixer mixer = new(live: false);
    private readonly List<Vector2> frames = [];
    private double seconds;

    public SoundRecorder()
    {
        if (SoundStage.Output is not null)
            throw new InvalidOperationException("The sound already has an output.");
        SoundStage.Output = mixer;
        SoundStage.Updated += Record;
    }

    /// <summary>Left in x and right in y, at <see cref="SoundClip.SampleRate"/>.</summary>
    public ReadOnlySpan<Vector2> Frames => CollectionsMarshal.AsSpan(frames);

    /// <summary>Writes a 16-bit stereo WAV file.</summary>
    public void WriteWav(Stream stream)
    {
        const short channels = 2;
        const short bytesPerFrame = channels * sizeof(short);
        using var writer = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of remaining header plus the samples, so 10 frames
        // give 76.
        writer.Write(36 + frames.Count * bytesPerFrame);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(SoundClip.SampleRate);
        writer.Write(SoundClip.SampleRate * bytesPerFrame);
        writer.Write(bytesPerFrame);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(frames.Count * bytesPerFrame);
        foreach (var frame in frames)
        {
            writer.Write((short)(frame.X * short.MaxValue));
            writer.Write((short)(frame.Y * short.MaxValue));
        }
    }

    public void Dispose()
    {
        SoundStage.Updated -= Record;
        // Leaves an output that someone else has set since.
        if (SoundStage.Output == mixer)
            SoundStage.Output = null;
    }

    private void Record()
    {
        var start = frames.Count;
        seconds += Time.UnscaledDelta;
        // Rounding the running total, not each delta, keeps the length within half a sample of the
        // elapsed time, so errors don't build up.
        CollectionsMarshal.SetCount(frames, (int)Math.Round(seconds * SoundClip.SampleRate));
        mixer.Mix(CollectionsMarshal.AsSpan(frames)[start..]);
    }
}

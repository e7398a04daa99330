using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Qel.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Qel.Engine.Raylib;

/// <summary>Plays the engine's mix through the default sound device, which pulls it on a thread of its own.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private static SoundMixer? mixer;

    private readonly AudioStream stream;

    private SoundDevice()
    {
        SoundStage.Output = mixer = new SoundMixer(live: true);
        stream = LoadAudioStream(SoundClip.SampleRate, sampleSize: 32, channels: 2);
        SetAudioStreamCallback(stream, &Fill);
        PlayAudioStream(stream);
    }

    /// <summary>Null when the machine has none, which is no fault: the game runs silently.</summary>
    public static SoundDevice? TryOpen()
    {
        HushAlsa();
        InitAudioDevice();
        if (IsAudioDeviceReady())
            return new SoundDevice();
        EngineLog.Info("There is no sound device; running silently.");
        return null;
    }

    public void Dispose()
    {
        UnloadAudioStream(stream);
        CloseAudioDevice();
        SoundStage.Output = mixer = null;
    }

    /// <summary>Left alone, Linux's sound library prints pages of complaints for each device that it does not find.</summary>
    private static void HushAlsa()
    {
        if (
            OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)
        )
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);

        [UnmanagedCallersOnly]
        static void Ignore() { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => mixer?.Mix(new Span<Vector2>(buffer, (int)frames));
}

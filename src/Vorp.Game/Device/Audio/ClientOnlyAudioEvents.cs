using Qel.Engine.Audio;
using Qel.Engine.Networking;

namespace Qel;

/// <summary>How gameplay fires named sounds: only where a client runs, and only those that exist.</summary>
public static class ClientOnlyAudioEvents
{
    /// <param name="logDupe">Without effect: the sound board limits repeats by itself, and silently.</param>
    public static void FireCustomEvent(string? customEventName, SceneObject? originObject, bool logDupe = true)
    {
        if (!NetClient.Active || customEventName is null || !SoundBoard.Exists(customEventName))
            return;
        if (originObject.IsAlive())
            SoundBoard.PlayAt(customEventName, originObject);
        else
            SoundBoard.Play(customEventName);
    }
}

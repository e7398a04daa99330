/*
 * Keeps acceptance as the number 1 under one preference key; OnAccept stores and saves it before
 * OnAccepted fires, so a handler already reads HasAccepted as true, and hiding the panel is left
 * to Show.
 */
using Qel.Engine.Storage;

namespace Qel;

/// <summary>The licence panel, shown until the player has accepted it once.</summary>
public sealed class Eula : Component
{
    public const string EulaKey = "eula_shown";

    public event Action? OnAccepted;

    public static bool HasAccepted
    {
        get => PreferenceStore.GetInt(EulaKey) == 1;
        set
        {
            PreferenceStore.SetInt(EulaKey, value ? 1 : 0);
            PreferenceStore.Save();
        }
    }

    public void Show(bool show) => Object.Active = show;

    public void OnAccept()
    {
        HasAccepted = true;
        OnAccepted?.Invoke();
    }
}

namespace Qel;

/// <summary>Explains a system's tracking prompt before it appears. No desktop system has one.</summary>
public sealed class ATTDialogue : Component
{
    static ATTDialogue() => EngineLoop.OnReset(() => OnComplete = null);

    public static Action? OnComplete { get; set; }

    public required SceneObject dialogueScreen { get; init; }

    public void ShowIfIOS() { }

    public void OnContinueClick()
    {
        OnComplete?.Invoke();
        Object.Active = false;
    }
}

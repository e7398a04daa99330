namespace Qel.Engine.Input;

/// <summary>The desktop's clipboard while a window is open, otherwise one that only this process sees.</summary>
public static class Clipboard
{
    private static string own = "";

    static Clipboard() => EngineLoop.OnReset(() => own = "");

    /// <summary>Set by the window for as long as it is open.</summary>
    public static (Func<string> Read, Action<string> Write)? Desktop { get; set; }

    public static string Text
    {
        get => Desktop?.Read() ?? own;
        set
        {
            own = value;
            Desktop?.Write(value);
        }
    }
}

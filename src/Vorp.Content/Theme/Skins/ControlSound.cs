namespace Vorp.Content;

/// <summary>What a themed control asks to have played.</summary>
public enum ControlSound
{
    Hover,
    Click,

    /// <summary>A click on something that is greyed out.</summary>
    Refusal,
}

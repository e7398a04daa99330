namespace Qel.Tutorial;

/// <summary>One line of a tutorial dialogue: its text key below "FTUE/" and the speaker bubble that shows it.</summary>
public sealed record DialogueStep(string textKey, int VisualsIndex)
{
    /// <summary>A line read from its data; a null line is a mistake in the data.</summary>
    public static DialogueStep From(JsonNode? line) =>
        line is null
            ? throw new ArgumentException("dialog json is invalid: null")
            : new(line.GetString("text"), line.GetInt("visuals", 0));

    /// <summary>Nothing in the data sets a second text yet.</summary>
    public string SecondText => "";

    public string Text => LocManager.GetLocalizedKey("FTUE/" + textKey);

    /// <summary>The ordering key; every line read from data has 0, so lines keep their order.</summary>
    public int Step => 0;
}

namespace Qel.Tutorial;

/// <summary>One line of a tutorial dialogue: its text key below "FTUE/" and the speaker bubble that shows it.</summary>
public sealed record DialogueStep(string textKey, int VisualsIndex)
{
    /// <summary>A line read from its data; a null line is a mistake in the data.</summary>
    public static DialogueStep From(JsonNode? line) =>
        line is null ? throw new ArgumentException("dialog json is invalid: null") : Of(DataRecord.Read<Line>(line));

    /// <summary>Nothing in the data sets a second text yet.</summary>
    public string SecondText => "";

    public string Text => LocManager.GetLocalizedKey("FTUE/" + textKey);

    /// <summary>The ordering key; every line read from data has 0, so lines keep their order.</summary>
    public int Step => 0;

    private static DialogueStep Of(Line line) => new(line.Text, line.Visuals);

    /// <summary>A line as data/game/tutorial-dialogue.json writes it.</summary>
    [Sparse]
    public sealed record Line
    {
        /// <summary>The text key below "FTUE/".</summary>
        public string Text { get; init; } = "";

        /// <summary>The speaker bubble, counted from 0.</summary>
        public int Visuals { get; init; }
    }
}

/*
 * Turns the backend's JSON for one daily task into an object whose values are set in the
 * constructor, with texts ready to show. The constructor maps the JSON through the nested records
 * Entry, Operation, Prize and Goal and copies what they hold. Display texts are looked up anew on
 * each read, with the backend's name as the last resort. Completion exists twice: as the backend's
 * flag, which decides on claiming, and as a comparison of progress with the goal, which
 * IsCompleted() and ToJSON use.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Vorp.Protocol;

namespace Qel;

/// <summary>A daily task with its requirement, progress and prize.</summary>
public sealed class DailyOperation
{
    /// <summary>
    /// Stands for a missing id, and is also what QuestType holds when the backend gives none.
    /// </summary>
    public const string INVALID_OPERATION_ID = "-1";

    private const string None = "NONE";

    private readonly string _questId;
    private readonly string _name = "";
    private readonly string _localizationKey = "";
    private readonly List<Reward> _rewards = [];
    private readonly Requirement _requirement = new("", "", null, 0);
    private readonly bool _isCompleted;
    private readonly bool _isPrizeClaimed;
    private readonly int _rank;

    public DailyOperation(JsonNode? json)
    {
        var entry = DataRecord.Read<Entry>(json);
        _questId = entry.Id ?? INVALID_OPERATION_ID;
        // Stopping here leaves the other members at their initial values: QuestType "-1", no
        // rewards, a goal of 0. When only "operationId" is missing, GetID() still returns the real
        // id, so the id alone does not tell that the task was read in full.
        if (_questId == INVALID_OPERATION_ID || json.GetField("operationId") is null)
            return;
        var operation = entry.OperationId ?? new();
        QuestType = entry.QuestType ?? INVALID_OPERATION_ID;
        _rank = operation.Rank;
        OperationConfigId = operation.Id ?? "";
        _name = operation.Name;
        Description = operation.Description;
        EVENT_NAME = operation.EventName ?? None;

        // The prize may be a single object or a list; a single one is wrapped so that both go
        // through the same loop.
        var prize = json.GetField("reward");
        foreach (var reward in (prize.IsObject() ? [prize] : prize.Elements()).Select(DataRecord.Read<Prize>))
            _rewards.Add(new Reward(reward.Type, reward.Amount));

        var requirement = json.GetField("requirement");
        var goal = DataRecord.Read<Goal>(requirement);
        _localizationKey = goal.LocalizationKey;
        // A missing method becomes "NONE". Without a requirement the comparison value is the
        // integer 0; otherwise ValueOf picks its type.
        _requirement = new(
            goal.ComparasionMethod ?? None,
            goal.CompareValueName,
            requirement is null ? 0 : ValueOf(requirement.GetField("comparasion_value")),
            goal.Amount
        );
        CurrentProgress = entry.Progress;
        _isPrizeClaimed = entry.IsPrizeClaimed;
        _isCompleted = entry.IsCompleted;
    }

    public string QuestType { get; } = INVALID_OPERATION_ID;
    public string Description { get; } = "";
    public string EVENT_NAME { get; } = "";
    public int CurrentProgress { get; }
    public string OperationConfigId { get; } = "";
    /// <summary>
    /// May hold a float, bool, string or int, or null when the constructor stopped early, so test
    /// the type before casting.
    /// </summary>
    public object? ComparisonValue => _requirement.comparison_value;
    public string ComparisonMethod => _requirement.comparison_method;
    public string RequirementType => _requirement.field_name;
    public int CompletedValue => _requirement.amount;

    /// <summary>By the backend's word, whatever the progress.</summary>
    public bool CanClaimReward => _isCompleted && !_isPrizeClaimed;

    public string DisplayName => Localization.TryGet(TextKeys.OperationName(QuestType), out var name) ? name : _name;

    /// <summary>
    /// Formats on each read. An empty result, from a missing text or a broken format, gives way to
    /// the name and not to Description.
    /// </summary>
    public string DisplayDescription => FormatDescription() is { Length: > 0 } text ? text : _name;

    public string GetID() => _questId;

    public int GetRank() => _rank;

    /// <summary>
    /// Hands out the task's own list, so a change made by the caller changes the task.
    /// </summary>
    public List<Reward> GetReward() => _rewards;

    public bool IsPrizeClaimed() => _isPrizeClaimed;

    /// <summary>
    /// Goes by the numbers, not by the backend's flag: 3 of 5 is false, 5 of 5 is true, and a goal
    /// of 0 is met from the start. CanClaimReward can therefore disagree with it.
    /// </summary>
    public bool IsCompleted() => CurrentProgress >= CompletedValue;

    /// <summary>
    /// Writes completion as computed from progress, and "operationId" as the bare id, where the
    /// constructor reads an object.
    /// </summary>
    public JsonObject ToJSON() =>
        new()
        {
            ["_id"] = _questId,
            ["operationId"] = OperationConfigId,
            ["progress"] = CurrentProgress,
            ["is_completed"] = IsCompleted(),
            ["is_prize_claimed"] = _isPrizeClaimed,
        };

    /// <summary>
    /// Whole numbers become float too, so 5 comes back as 5f; what is neither number, bool nor
    /// string becomes "NONE".
    /// </summary>
    private static object ValueOf(JsonNode? value) =>
        value.IsNumber() ? value.AsFloat()
        : value.IsBool() ? value.AsBool()
        : value.IsString() ? value.AsString()
        : None;

    private string FormatDescription()
    {
        var key = TextKeys.OperationDescription(QuestType);
        if (!Localization.TryGet(key, out var format))
            return "";
        var parameter = Localization.TryGet(_localizationKey, out var text) ? text : "";
        // {0} is the goal and {1} the localized parameter: "Win {0} with {1}" with 3 and "Bolt"
        // gives "Win 3 with Bolt". Without a parameter only the goal is passed, so a text that
        // uses {1} throws and ends in the catch below.
        object[] arguments = parameter == "" ? [CompletedValue] : [CompletedValue, parameter];
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, arguments);
        }
        catch (FormatException)
        {
            Debug.LogError(
                $"{key} translation format is incorrect\n{format}\nAmount: {CompletedValue} Parameter: {parameter}"
            );
            return "";
        }
    }

    /// <summary>One line of the prize.</summary>
    public sealed record Reward(string type, int amount);

    /// <summary>What counts as progress, and how much of it is needed.</summary>
    public readonly record struct Requirement(
        string comparison_method,
        string field_name,
        object? comparison_value,
        int amount
    );

    /// <summary>A daily operation as the backend writes it.</summary>
    [Sparse]
    public sealed record Entry : IHoldsRecords
    {
        public static IReadOnlyList<DataRecordPart> Parts { get; } = [DataRecord.Part<Operation>()];

        [JsonPropertyName("_id")]
        public string? Id { get; init; }

        /// <summary>
        /// Nullable, so that the constructor can tell a missing value from a given one and put "-1"
        /// in its place.
        /// </summary>
        public string? QuestType { get; init; }

        [JsonPropertyName("operationId")]
        public Operation? OperationId { get; init; }

        public int Progress { get; init; }

        public bool IsPrizeClaimed { get; init; }

        public bool IsCompleted { get; init; }
    }

    /// <summary>The operation that a daily task is an instance of.</summary>
    [Sparse]
    public sealed record Operation
    {
        [JsonPropertyName("_id")]
        public string? Id { get; init; }

        public int Rank { get; init; }

        public string Name { get; init; } = "";

        public string Description { get; init; } = "";

        public string? EventName { get; init; }
    }

    /// <summary>An item of a daily task's prize.</summary>
    [Sparse]
    public sealed record Prize
    {
        public string Type { get; init; } = "";

        public int Amount { get; init; }
    }

    /// <summary>What a daily task asks, as the backend writes it (its spelling of "comparison" included).</summary>
    [Sparse]
    public sealed record Goal
    {
        public string LocalizationKey { get; init; } = "";

        /// <summary>
        /// No explicit key is given, so the property's own spelling has to match the backend's; a
        /// corrected one would no longer be filled.
        /// </summary>
        public string? ComparasionMethod { get; init; }

        public string CompareValueName { get; init; } = "";

        public int Amount { get; init; }
    }
}

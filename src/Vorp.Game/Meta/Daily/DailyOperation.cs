using System.Globalization;
using Vorp.Protocol;

namespace Qel;

/// <summary>A daily task with its requirement, progress and prize.</summary>
public sealed class DailyOperation
{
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
        _questId = json.GetString("_id", null) ?? INVALID_OPERATION_ID;
        if (_questId == INVALID_OPERATION_ID || json.GetField("operationId") is not { } operation)
            return;
        QuestType = json.GetString("quest_type", null) ?? INVALID_OPERATION_ID;
        _rank = operation.GetInt("rank");
        OperationConfigId = operation.GetString("_id");
        _name = operation.GetString("name");
        Description = operation.GetString("description");
        EVENT_NAME = operation.GetString("event_name", null) ?? None;

        var prize = json.GetField("reward");
        foreach (var reward in prize.IsObject() ? [prize] : prize.Elements())
            _rewards.Add(new Reward(reward.GetString("type"), reward.GetInt("amount")));

        var requirement = json.GetField("requirement");
        _localizationKey = requirement.GetString("localization_key");
        _requirement = new(
            requirement.GetString("comparasion_method", null) ?? None,
            requirement.GetString("compare_value_name"),
            requirement is null ? 0 : ValueOf(requirement.GetField("comparasion_value")),
            requirement.GetInt("amount")
        );
        CurrentProgress = json.GetInt("progress");
        _isPrizeClaimed = json.GetBool("is_prize_claimed");
        _isCompleted = json.GetBool("is_completed");
    }

    public string QuestType { get; } = INVALID_OPERATION_ID;
    public string Description { get; } = "";
    public string EVENT_NAME { get; } = "";
    public int CurrentProgress { get; }
    public string OperationConfigId { get; } = "";
    public object? ComparisonValue => _requirement.comparison_value;
    public string ComparisonMethod => _requirement.comparison_method;
    public string RequirementType => _requirement.field_name;
    public int CompletedValue => _requirement.amount;

    /// <summary>By the backend's word, whatever the progress.</summary>
    public bool CanClaimReward => _isCompleted && !_isPrizeClaimed;

    public string DisplayName => Localization.TryGet(TextKeys.OperationName(QuestType), out var name) ? name : _name;

    public string DisplayDescription => FormatDescription() is { Length: > 0 } text ? text : _name;

    public string GetID() => _questId;

    public int GetRank() => _rank;

    public List<Reward> GetReward() => _rewards;

    public bool IsPrizeClaimed() => _isPrizeClaimed;

    public bool IsCompleted() => CurrentProgress >= CompletedValue;

    public JsonObject ToJSON() =>
        new()
        {
            ["_id"] = _questId,
            ["operationId"] = OperationConfigId,
            ["progress"] = CurrentProgress,
            ["is_completed"] = IsCompleted(),
            ["is_prize_claimed"] = _isPrizeClaimed,
        };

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
}

using Qel;
using Qel.GUI;
using Qel.GUI.Views;

namespace Vorp.UI;

/// <summary>Lists what has just been granted. It opens with a JSON reward {"type", "amount"}, or an array of them.</summary>
public sealed class GUIWindowRewardSequence : Window
{
    public required LabelView rewardsView { get; init; }

    public required ButtonView continueButtonView { get; init; }

    protected override void OnCreate() => continueButtonView.OnClickEvent += () => GUI.Pop();

    protected override void OnOpen(object? args)
    {
        var json = args as JsonNode;
        var rewards = (json.IsArray() ? json.Elements() : [json]).Where(reward => reward.HasField("type")).ToList();
        if (rewards.Count == 0)
        {
            GUI.Pop();
            return;
        }
        rewardsView.Text = RewardText.Of(rewards.Select(reward => (reward.GetString("type"), reward.GetInt("amount"))));
        MenuSoundsController.instance?.PlayCollect();
        started = true;
        GameEvent.TriggerEvent("RewardSequenceStarted");
    }

    // Screens that stepped aside for the rewards come back on this.
    protected override void OnClose()
    {
        if (!started)
            return;
        started = false;
        GameEvent.TriggerEvent("RewardSequenceCompleted");
    }

    private bool started;
}

using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.NetworkRequestModule;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel.Store;

/// <summary>Sends a typed code to the backend and shows what it gave.</summary>
public sealed class WidgetPromoCode : Widget
{
    public required TextField nameField { get; init; }

    public required UIUpgradeButtonView buttonView { get; init; }

    public void OnCodeSubmitted() => buttonView.SetEnabled(nameField.Value != "");

    public void RequestRewardForCode(string code) =>
        NetworkRequest.Send(PromoRoutes.Claim, new PromoClaim(code), OnRewardReceived);

    protected override void OnEnable()
    {
        buttonView.SetEnabled(false);
        buttonView.ExecuteOnClickWhileDisabled = true;
        buttonView.OnClickEvent += OnButtonPressed;
    }

    protected override void OnDisable() => buttonView.OnClickEvent -= OnButtonPressed;

    private void OnButtonPressed()
    {
        if (nameField.Value != "")
            RequestRewardForCode(nameField.Value);
    }

    private void OnRewardReceived(Answer<ItemCount[]> reply)
    {
        // The refusal's "code" names its text; a failure of the connection, which has none, is told by its error.
        if (!reply.TryGetValue(out var rewards))
            GUI.ShowNotification(LocManager.GetLocalizedKey(TextKeys.Notification(CodeOf(reply))));
        else
            GUI.OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of(rewards));
    }

    private static string CodeOf(Answer<ItemCount[]> refused) =>
        refused.RefusalBody?["code"] is JsonValue code && code.TryGetValue(out string? text) ? text : refused.Error!;
}

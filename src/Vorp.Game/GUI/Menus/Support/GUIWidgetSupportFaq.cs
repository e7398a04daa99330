namespace Qel.GUI;

/// <summary>The game's own list of frequently asked questions, with the support id that a player quotes when writing in.</summary>
public sealed class GUIWidgetSupportFaq : PopupWidget, IOpenedWith<JsonNode?>
{
    public required LabelView supportIdLabel { get; init; }

    /// <summary>Opened with the help centre's configuration, whose issue fields hold the support id.</summary>
    void IOpenedWith<JsonNode?>.OnOpen(JsonNode? args) => OnOpen(args);

    private void OnOpen(JsonNode? args)
    {
        base.OnOpen();
        // Keyed: the support desk's own ticket fields, which it names itself.
        var supportId = (args as JsonNode).GetField("customIssueFields").GetField("supportid").GetString("value", "");
        supportIdLabel.Text = LocManager.GetFormattedLocalization("SUPPORT_ID", supportId ?? "");
        supportIdLabel.Active = !string.IsNullOrEmpty(supportId);
    }

    protected override void OnInitialize() => closeButton?.OnClickEvent += Close;
}

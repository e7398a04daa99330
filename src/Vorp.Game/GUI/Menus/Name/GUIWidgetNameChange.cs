/*
 * Shows the player's name and avatar and hands renaming to a pop-up, which calls back into
 * UpdateName once the backend accepts a name. The label doubles as the source of the current name,
 * both for the pop-up and for the direct rename request. Managers are fetched on initialisation,
 * and the label is read from the profile again at each opening.
 */
using Qel.Analytics;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel;

/// <summary>The player's name over their portrait, with the button that opens the rename pop-up.</summary>
public sealed class GUIWidgetNameChange : Widget
{
    public required LabelView nameLabel { get; init; }
    public GUIWidgetCustomizableAvatar? avatarWidget { get; init; }
    public ButtonView? nameButton { get; init; }

    private ProfileManager? profileManager;
    private AnalyticsService? analytics;

    public void OnNameSubmit()
    {
        // Reuses a pop-up that the GUI already holds under this id, and adds one only when none is
        // found.
        var popup =
            GUI.FindWidget(widget => widget.Id == nameof(GUIWidgetNameChangePopUp)) as GUIWidgetNameChangePopUp
            ?? GUI.AddWidget<GUIWidgetNameChangePopUp>();
        popup.Open();
        popup.InitializeInfo(nameLabel.Text ?? "", this);
    }

    public void SetSkin(string? skinColorId) => avatarWidget?.SetSkinColor(skinColorId);

    public void SetCostume(string? costume) => avatarWidget?.SetCostume(costume);

    public void UpdateName(string name) => nameLabel.Text = name;

    /// <summary>Sends the name that the label shows, as a rename that the player typed.</summary>
    public void UpdateNameInDatabase() =>
        NetworkRequest.Send(
            AccountRoutes.UpdateName,
            new Bundle<NameChange>(new NameChange(nameLabel.Text ?? "")),
            reply =>
            {
                // A failed request or a refused name changes neither the profile nor the label.
                if (reply.TryGetValue(out var changed) && changed.is_valid)
                {
                    // With reportFirstPrice true, a first rename is reported at the first listed
                    // price; the pop-up passes false and reports 0.
                    GUIWidgetNameChangePopUp.ApplyAcceptedName(
                        profileManager,
                        analytics,
                        changed.name,
                        reportFirstPrice: true
                    );
                    UpdateName(changed.name);
                }
            }
        );

    protected override void OnInitialize()
    {
        profileManager = Game.FindModule<ProfileManager>();
        analytics = AnalyticsModule.Service;
        nameLabel.Text = profileManager?.PlayerName;
        avatarWidget?.Initialize(GUI);
        avatarWidget?.Open();
    }

    protected override void OnOpen()
    {
        nameLabel.Text = profileManager?.PlayerName;
        avatarWidget?.SetProfileSkin();
        nameButton?.OnClickEvent += OnNameSubmit;
    }

    protected override void OnClose() => nameButton?.OnClickEvent -= OnNameSubmit;
}

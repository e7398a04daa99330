using System.Globalization;
using Vorp.Protocol;

namespace Qel.GUI;

/// <summary>One message of the support conversation: its text and when it was written, in the player's own time.</summary>
public sealed class SupportMessageItem : Component
{
    public required LabelView textLabel { get; init; }
    public required LabelView timeLabel { get; init; }

    /// <summary>Shown on a reply that the player had not seen when the conversation opened.</summary>
    public SceneObject? newMark { get; init; }

    public void Show(SupportMessage message, bool isNew)
    {
        textLabel.Text = message.text;
        timeLabel.Text = message.created.ToLocalTime().ToString("d MMM, HH:mm", CultureInfo.CurrentCulture);
        newMark?.Active = isNew;
    }
}

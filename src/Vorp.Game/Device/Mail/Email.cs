using System.Net.Mail;
using Qel.Utility;

namespace Qel.Mail;

/// <summary>
/// A mail that a button hands to the player's mail program: recipient, subject and body set with the scene, with
/// whatever the attachments on the same object add at the moment of sending.
/// </summary>
public sealed class Email : Component
{
    /// <summary>A key of the game's configuration that names the address, or the address itself.</summary>
    public string _address { get; set; } = "support@vorp.example";

    public string _subject { get; init; } = "Example Subject";

    public string _message { get; init; } = "Lorem ipsum";

    private MailAddress? _mailAddress;

    /// <summary>Raised with the mail just before it goes; attachments edit <see cref="Message"/> then.</summary>
    public event Action<Email>? OnSend;

    /// <summary>The recipient as parsed; empty when the address did not parse.</summary>
    public string Address => _mailAddress?.Address ?? "";

    public string Subject => _subject;

    /// <summary>The body as it will be sent.</summary>
    public string Message { get; set; } = "";

    protected override void Start()
    {
        if (GameConfig.GetConfigValue(_address, "") is { Length: > 0 } configured)
            _address = configured;
        Message = _message;
        try
        {
            _mailAddress = new MailAddress(_address);
        }
        catch (FormatException)
        {
            Debug.LogError($"Email - {_address} is not a valid email address");
        }
    }

    /// <summary>Each send starts again from the body set with the scene, so attachments are added once a mail.</summary>
    public void Send()
    {
        if (_mailAddress is null)
            return;
        Message = _message;
        OnSend?.Invoke(this);
        Url.Open($"mailto:{_mailAddress.Address}?subject={Url.EscapeUrl(_subject)}&body={Url.EscapeUrl(Message)}");
    }
}

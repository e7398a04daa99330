namespace Qel.Mail;

/// <summary>Adds a line before the body of the <see cref="Email"/> on its object, a block after it, or both.</summary>
public class EmailAttachment : Component
{
    private Email? _email;

    public virtual string Header => "";

    public virtual string Footer => "";

    protected override void Start()
    {
        _email = Object.GetComponent<Email>();
        _email?.OnSend += OnSend;
    }

    protected override void OnDestroy() => _email?.OnSend -= OnSend;

    public void OnSend(Email email)
    {
        if (Header != "")
            email.Message = Header + "\n" + email.Message;
        if (Footer != "")
            email.Message = email.Message + "\n" + Footer;
    }
}

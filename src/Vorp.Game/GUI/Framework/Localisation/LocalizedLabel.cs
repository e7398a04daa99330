using Qel.Engine.UI;

namespace Qel;

/// <summary>Shows a key's text on the label of its object, in the current language, until code writes another.</summary>
public sealed class LocalizedLabel : Component
{
    private string? written;

    public required string Term
    {
        get;
        set
        {
            field = value;
            if (written is not null)
                Write();
        }
    }

    private Label Label => field ??= Object.Require<Label>();

    protected override void OnCreate()
    {
        Write();
        TextTables.LanguageChanged += Translate;
    }

    protected override void OnDestroy() => TextTables.LanguageChanged -= Translate;

    private void Translate()
    {
        if (Label.Text == written)
            Write();
    }

    private void Write() => Label.Text = written = LocManager.GetLocalizedKey(Term);
}

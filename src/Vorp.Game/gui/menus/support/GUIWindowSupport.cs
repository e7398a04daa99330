using Qel.Support;

namespace Qel.GUI;

/// <summary>The help page. Its button, bound in the template, opens the help centre's questions.</summary>
public sealed class GUIWindowSupport : Window
{
    /// <summary>Nothing happens in a scene without the support-desk module.</summary>
    public void OpenFaqs() => SceneDirector.Find<SupportDeskManager>()?.ShowFAQs();
}

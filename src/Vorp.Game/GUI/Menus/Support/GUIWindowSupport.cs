using Qel.Support;

namespace Qel.GUI;

/// <summary>The help page. Its buttons, bound in the template, open the help centre's questions and the conversation.</summary>
public sealed class GUIWindowSupport : Window
{
    /// <summary>Nothing happens in a scene without the support-desk module.</summary>
    public void OpenFaqs() => SceneDirector.Find<SupportDeskManager>()?.ShowFAQs();

    public void OpenConversation() => SceneDirector.Find<SupportDeskManager>()?.ShowConversation();
}

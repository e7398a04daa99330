using Qel.Engine.Animation;
using Qel.Engine.UI;

namespace Qel.UI.Info;

/// <summary>A bubble of text that an animator shows and hides, and that a press anywhere else closes.</summary>
public class InfoBubble : Component
{
    public required SceneObject _infoBubbleContent { get; init; }

    public required Label _label { get; init; }

    /// <summary>Has the triggers "show" and "hide".</summary>
    public required Animator _animator { get; init; }

    public bool IsShown { get; private set; }

    public string Text
    {
        get => _label.Text;
        set => _label.Text = value;
    }

    public void Show()
    {
        if (IsShown)
            return;
        _animator.TrySetTrigger("show");
        IsShown = _animator.ContainsParam("hide");
    }

    public void Hide()
    {
        if (IsShown)
            _animator.TrySetTrigger("hide");
        IsShown = false;
    }

    /// <summary>Switches its whole object, and leaves <see cref="IsShown"/> as it is.</summary>
    public void Toggle() => Object.Active = !Object.Active;

    public void AnimationShowInfoContent(int flag) => _infoBubbleContent.Active = flag > 0;

    protected override void OnEnable() => Pointers.AnyPress += OnGlobalPress;

    protected override void OnDisable() => Pointers.AnyPress -= OnGlobalPress;

    private void OnGlobalPress(SceneObject? go, bool state)
    {
        if (go != Object && go != Object.Parent)
            Hide();
    }
}

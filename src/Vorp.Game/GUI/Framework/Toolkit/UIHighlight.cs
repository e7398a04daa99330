/*
 * Guards Show and Hide with one flag, so that a second call of either in a row does nothing. Each
 * change is either a plain switch of the object's active state or a tween from WidgetToolkit, and
 * hiding may destroy the object instead. Hide acts only after a Show.
 */
using Qel.Toolkit;

namespace Qel.UI;

/// <summary>Shows and hides its object to draw the eye, once or again and again.</summary>
public class UIHighlight : Component
{
    private const float FadeDuration = 0.2f;

    private bool _status;
    private bool _didShow;

    /// <summary>How it appears.</summary>
    public enum EnableMethod
    {
        Enable,
        Fade,
    }

    /// <summary>How it goes.</summary>
    public enum DisableMethod
    {
        Disable,
        Destroy,
        Fade,
    }

    public bool _showOnlyOnce { get; init; }

    public EnableMethod _enableMethod { get; init; }

    public DisableMethod _disableMethod { get; init; }

    public void Show()
    {
        // With _showOnlyOnce, the calls Show, Hide, Show leave the object hidden, since _didShow
        // is never reset.
        if (IsDestroyed || _status || (_showOnlyOnce && _didShow))
            return;
        _status = _didShow = true;
        if (_enableMethod == EnableMethod.Fade)
            WidgetToolkit.FadeIn(Object, FadeDuration, 0f, startFromBeginning: true);
        else
            Object.Active = true;
    }

    public void Hide()
    {
        if (!_status)
            return;
        _status = false;
        if (_disableMethod == DisableMethod.Fade)
            WidgetToolkit.FadeOut(Object, FadeDuration);
        else if (_disableMethod == DisableMethod.Destroy)
            Object.Destroy();
        else
            Object.Active = false;
    }
}

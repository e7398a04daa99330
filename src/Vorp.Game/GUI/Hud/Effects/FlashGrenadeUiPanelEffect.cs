using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>Whites out the screen through a panel, holds, and fades it back.</summary>
public sealed class FlashGrenadeUiPanelEffect : Component
{
    /// <summary>Alpha lost per second once the hold is over: a full fade takes two seconds.</summary>
    private const float FadePerSecond = 0.5f;

    public Element? _uiPanel { get; init; }

    /// <summary>Seconds the white holds.</summary>
    public float _effectTime { get; init; } = 3f;

    public float effectTime => _effectTime;

    public void DoEffect()
    {
        Object.Active = true;
        Routine.Run(Flash(), this);
    }

    private IEnumerator<Wait> Flash()
    {
        _uiPanel?.Alpha = 1f;
        yield return Wait.Seconds(_effectTime);
        while (true)
        {
            if (_uiPanel is null || _uiPanel.Alpha <= 0)
            {
                Object.Active = false;
                yield break;
            }
            _uiPanel.Alpha = MathF.Max(0f, _uiPanel.Alpha - FadePerSecond * Time.Delta);
            yield return Wait.Frame;
        }
    }
}

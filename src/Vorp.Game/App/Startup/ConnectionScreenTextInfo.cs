/*
 * Waits for the configuration, reads the tip keys once, then puts a randomly drawn tip on the
 * label at each interval until the label is gone.
 */
using Qel.Engine.UI;

namespace Qel;

/// <summary>Cycles through the loading tips, from when the configuration has brought some.</summary>
public sealed class ConnectionScreenTextInfo : Component
{
    public required Label _text { get; init; }

    public float _secondsBetween { get; init; } = 1;

    private readonly List<string> _keyList = [];

    /// <summary>The tip shown.</summary>
    private int _index;

    protected override void Start() => StartRoutine(ShowTips());

    private IEnumerator<Wait> ShowTips()
    {
        yield return Wait.Until(() => GameConfig.IsLoaded);
        var tips = GameConfig.GetSection("LOADING_SCREEN_TIPS").Elements().ToList();
        if (tips.Count > 0)
        {
            _keyList.Clear();
            // Blank keys are dropped, so the list can stay empty even when the section has
            // elements.
            _keyList.AddRange(tips.Select(tip => tip.AsString()).Where(key => key != ""));
        }
        while (_text.IsAlive())
        {
            _index = Chance.Cosmetic.Next(_keyList.Count);
            // With 0 keys even index 0 is out of range, so the routine ends before the lookup.
            if (_index >= _keyList.Count)
                yield break;
            _text.Text = Localization.Get($"Tips/{_keyList[_index]}");
            yield return Wait.Seconds(_secondsBetween);
        }
    }
}

using Qel.Engine.UI;

namespace Qel;

/// <summary>Cycles through the loading tips, from when the configuration has brought some.</summary>
public sealed class ConnectionScreenTextInfo : Component
{
    public required Label _text { get; init; }

    public float _secondsBetween { get; init; } = 1;

    protected override void Start() => StartRoutine(ShowTips());

    private IEnumerator<Wait> ShowTips()
    {
        yield return Wait.Until(() => GameConfig.IsLoaded);
        var keys = GameConfig
            .GetSection("LOADING_SCREEN_TIPS")
            .Elements()
            .Select(tip => tip.AsString())
            .Where(key => key != "")
            .ToList();
        while (keys.Count > 0 && _text.IsAlive())
        {
            _text.Text = Localization.Get($"Tips/{keys[Chance.Cosmetic.Next(keys.Count)]}");
            yield return Wait.Seconds(_secondsBetween);
        }
    }
}

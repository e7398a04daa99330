using Qel.Engine.UI;

namespace Qel;

/// <summary>One row of the scrolling kill feed, in team colours, that fades after its show time.</summary>
public sealed class UIKillFeedSlot : Component
{
    /// <summary>Seconds a row takes to fade once its show time is over.</summary>
    private const float FadeSeconds = 1f;

    /// <summary>Seconds a row shows when it moves down into this slot.</summary>
    private const float MovedShowTime = 5f;

    public static readonly Color _BlueTeam = new(0, 0, 1, 1);
    public static readonly Color _RedTeam = new(1, 0, 0, 1);
    public static readonly Color _Player = new(0, 1, 0, 1);
    public static readonly Color _Default = new(1, 1, 1, 1);

    public required Element _container { get; init; }
    public required Label _killer { get; init; }
    public required Label _killed { get; init; }
    public Sprite? _weapon { get; init; }

    private int _killerTeam = -1;
    private int _killedTeam = -1;
    private AlphaTween? _tween;

    /// <summary>Game time at which the row starts to fade.</summary>
    private float _fadeoutTime;

    /// <summary>Shows an entry that has not started to fade.</summary>
    public bool Activated { get; private set; }

    public string KillerText => _killer.Text;
    public string KilledText => _killed.Text;
    public int KillerTeam => _killerTeam;
    public int KilledTeam => _killedTeam;
    public float Alpha => _container.Alpha;

    public void Set(string killer, string killed, int killedTeam, int killerTeam, string weaponSprite, float duration)
    {
        if (Activated)
            return;
        (_killer.Text, _killed.Text) = (killer, killed);
        _fadeoutTime = Time.Now + duration;
        var me = NetworkPlayerController.Instance?.PlayerName;
        var mine = !string.IsNullOrEmpty(me);
        _killer.Color =
            mine && killer == me ? _Player
            : killerTeam == 1 ? _BlueTeam
            : _RedTeam;
        // The victim takes the colour opposite to the killer's team.
        _killed.Color =
            mine && killed == me ? _Player
            : killerTeam == 1 ? _RedTeam
            : _BlueTeam;
        if (_weapon is not null)
        {
            _weapon.SpriteName = weaponSprite;
            _weapon.Object.Active = weaponSprite.Length > 0;
        }
        _tween = AlphaTween.Begin(_container.Object, 0f, 1f);
        (_killerTeam, _killedTeam) = (killerTeam, killedTeam);
        Activated = true;
    }

    /// <summary>Takes over another row's entry, with its time left and, if it is fading, its fade.</summary>
    public void Replace(UIKillFeedSlot? source)
    {
        if (source is null)
            return;
        Set(
            source._killer.Text,
            source._killed.Text,
            source._killedTeam,
            source._killerTeam,
            source.WeaponSprite,
            MovedShowTime
        );
        _fadeoutTime = source._fadeoutTime;
        if (_tween is null || source._tween is not { } fading)
            return;
        _container.Alpha = source._container.Alpha;
        if (fading.Enabled)
        {
            // The source is fading: the fade goes on here for the time that it had left.
            Activated = false;
            Fade((1 - fading.Factor) * fading.Duration);
        }
    }

    public void Fadeout(float duration) => Fade(duration);

    public void Clear()
    {
        (_killer.Text, _killed.Text) = ("", "");
        if (_tween is not null)
            _tween.Finished = null;
        _tween = AlphaTween.Begin(_container.Object, 0f, 0f);
        if (_weapon is not null)
            _weapon.SpriteName = null;
        _fadeoutTime = 0;
        (_killerTeam, _killedTeam) = (-1, -1);
        Activated = false;
    }

    private string WeaponSprite => _weapon?.SpriteName ?? "";

    private void Fade(float duration)
    {
        _tween = AlphaTween.Begin(_container.Object, duration, 0f);
        if (duration > 0)
            _tween.Finished = Clear;
        else
            Clear();
    }

    protected override void Update()
    {
        if (Activated && Time.Now > _fadeoutTime)
        {
            Fadeout(FadeSeconds);
            Activated = false;
        }
    }
}

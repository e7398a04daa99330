/*
 * Turns one matchmaking member object into labels, pictures and ready marks, and Clear puts the
 * neutral look back. SetMemberData reads the fields and passes the character on to
 * SetCharacterVisuals, which sets name and background at once and the portrait when its asset has
 * loaded. The view holds one portrait handle at a time, released before the next character's load
 * and on destruction.
 */
using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>
/// A teammate found by matchmaking: their name, whether they are ready, and the character they chose with its
/// portrait. No screen places it: it is fed the matchmaker's member data as a JSON object.
/// </summary>
public sealed class MatchmakingTeamMemberView : Component
{
    /// <summary>The one rank picture there is, whatever the rank.</summary>
    public const string RankSprite = "HeroRank_Bronze";

    private static readonly QelLogger Logger = QelLogger.GetLogger(nameof(MatchmakingTeamMemberView));

    private AssetHandle<object>? portrait;

    public SceneObject? _readyView { get; init; }
    public SceneObject? _unreadyView { get; init; }
    public Label? _memberNameLabel { get; init; }
    public Label? _characterNameLabel { get; init; }
    public Label? _characterRankLabel { get; init; }
    public Sprite? _characterRankSprite { get; init; }
    public Picture? _characterSprite { get; init; }
    public Picture? _characterBackgroundSprite { get; init; }
    public Texture? _defaultTexture { get; init; }
    public Texture? _backgroundTexture { get; init; }
    public Texture? _premiumBackgroundTexture { get; init; }

    public string TeamMemberId { get; set; } = "";

    public void Clear()
    {
        ShowReady(false);
        TeamMemberId = "";
        _memberNameLabel?.Text = "";
        _characterNameLabel?.Text = "";
        _characterRankLabel?.Text = "0";
        _characterRankSprite?.SpriteName = "";
        _characterSprite?.Texture = _defaultTexture;
        _characterBackgroundSprite?.Texture = _backgroundTexture;
    }

    public void SetMemberData(JsonObject member)
    {
        TeamMemberId = Text(member, "mms.playerID");
        _memberNameLabel?.Text = Text(member, "mms.playerName");
        SetCharacterVisuals(Text(member, "mms.matchCharacterSelection"));
        SetCharacterRank(0);
        // Readiness is not read from the data: a member passed in here counts as ready, and only
        // Clear shows the unready mark.
        ShowReady(true);
    }

    /// <summary>The character's name and portrait; a type without configuration changes nothing.</summary>
    public void SetCharacterVisuals(string characterType)
    {
        if (ItemConfig.GetItemConfig(characterType) is not { } config)
        {
            Logger.Error("Failed to set visuals for " + characterType);
            return;
        }
        _characterNameLabel?.Text = config.Name;
        _characterBackgroundSprite?.Texture = config.IsPremium ? _premiumBackgroundTexture : _backgroundTexture;
        portrait?.Release();
        // Forgotten as well as released, because the method may return before a new handle is
        // stored, and OnDestroy would then release the old one twice.
        portrait = null;
        if (config.GetUISprite("HERO_PROFILE") is not { Length: > 0 } path)
            return;
        portrait = AssetCatalog.Load<object>(path);
        portrait.Completed += loaded =>
        {
            // The load can finish after this component is destroyed, hence the check. The asset is
            // requested as a plain object, so a result that is not a texture leaves the picture as
            // it was.
            if (this.IsAlive() && loaded.Result is Texture texture)
                _characterSprite?.Texture = texture;
        };
    }

    public void ChangeCharacter(string characterType)
    {
        // A null or empty type is dropped here, before the lookup that would log an error for an
        // unknown one.
        if (!string.IsNullOrEmpty(characterType))
            SetCharacterVisuals(characterType);
    }

    public void SetCharacterName(string name) => _characterNameLabel?.Text = name;

    public void SetCharacterRank(int rank) => _characterRankSprite?.SpriteName = RankSprite;

    protected override void OnDestroy() => portrait?.Release();

    /// <summary>
    /// Gives "" when the key is missing or its value is not a string, so a name sent as the number
    /// 5 reads as "" instead of throwing. The dot in a key is part of its name, not a path.
    /// </summary>
    private static string Text(JsonObject member, string key) =>
        member[key] is JsonValue value && value.TryGetValue(out string? text) ? text : "";

    private void ShowReady(bool ready)
    {
        _readyView?.Active = ready;
        _unreadyView?.Active = !ready;
    }
}

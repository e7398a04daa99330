using Qel.GUI;

namespace Qel.Tutorial;

/// <summary>
/// After a match of gem grab, explains the blaster's rank once the result screen holds it; a player whose blasters
/// already have a rank is spared it.
/// </summary>
public sealed class FtueRankSequence : FtueLessonSequenceManager
{
    public const string RankedLoadout = "GemRush";
    private const int RankLine = 2;

    public override FtueUISequence? Begin()
    {
        AllowInput(true);
        return base.Begin();
    }

    // The first step has its own script and tells no one that it was entered.
    public override void OnEnterSequenceStep(int index)
    {
        if (index != 0)
            return;
        if (HasRankedWeapon())
        {
            Stop();
            return;
        }
        GUIWidgetGemGrabEnd.OnRankReceived += ShowDialogue;
        Continue();
    }

    public void ShowDialogue()
    {
        GUIWidgetGemGrabEnd.OnRankReceived -= ShowDialogue;
        AllowInput(false);
        if (overlay.IsAlive())
        {
            overlay.DialogueSystem.Show(true);
            overlay.DialogueSystem.ShowDialogueStep(RankLine);
        }
        Continue();
    }

    public override void OnClick()
    {
        if (Index != 2)
            return;
        Continue();
        GUI.OrNull()?.Object.GetComponentInChildren<GUIWidgetGemGrabEndBlasterExperience>()?.BackToMenu();
    }

    public override void OnSequenceExit(int index) { }

    public override void Stop()
    {
        GUIWidgetGemGrabEnd.OnRankReceived -= ShowDialogue;
        base.Stop();
    }

    private static bool HasRankedWeapon() =>
        Game.FindModule<TavimWeaponManager>() is { PlayerLoadoutData: { } loadouts } weapons
        && loadouts
            .GetLoadout(RankedLoadout)
            .equippedWeaponList.Any(type => weapons.GetWeaponInfo<TavimWeaponInfo>(type)?.WeaponRank > 0);
}

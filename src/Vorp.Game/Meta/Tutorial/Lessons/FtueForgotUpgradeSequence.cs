using Qel.GUI;
using Vorp.UI;

namespace Qel.Tutorial;

/// <summary>Reminds a player who has let their blasters stay at the first level that they can level them up.</summary>
public sealed class FtueForgotUpgradeSequence : FtueLessonSequenceManager
{
    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        EnterWindowLesson<GUIWindowLoadout>(index, tapsAtWindow: true);
    }

    public override void OnClick() { }

    public override void OnSequenceExit(int index) { }
}

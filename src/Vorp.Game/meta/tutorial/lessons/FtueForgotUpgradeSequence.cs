using Qel.GUI;
using Vorp.UI;

namespace Qel.Tutorial;

/// <summary>Reminds a player who has let their blasters stay at the first level that they can level them up.</summary>
public sealed class FtueForgotUpgradeSequence : FtueLessonSequenceManager
{
    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        switch (index)
        {
            case 0:
                AllowInput(true);
                break;
            case 1:
                AllowInput(false);
                OpenWindow<GUIWindowMainMenu>();
                ShowNextLine();
                break;
            case 3:
                TryOpenWindow<GUIWindowLoadout>();
                ShowNextLine();
                AllowInput(true);
                break;
            case 5:
                Stop();
                break;
        }
    }

    public override void OnClick() { }

    public override void OnSequenceExit(int index) { }
}

namespace Qel.GUI;

/// <summary>Shows one tip at a time, and can pass on to the next by itself.</summary>
public sealed class GUIWidgetRotatingTips : Component
{
    /// <summary>Seconds. With a shorter interval the tip stays.</summary>
    private const float ShortestInterval = 0.1f;

    private Routine? autoCheckHandle;
    private bool autoRotate;

    public List<GUIWidgetTip> tipImages { get; init; } = [];

    /// <summary>The fixed tips of the tutorial matches.</summary>
    public List<GUIWidgetTip> ftueTipImages { get; init; } = [];

    public int index { get; private set; }

    public bool AutoRotate
    {
        get => autoRotate;
        set
        {
            autoRotate = value;
            StopAutoCheckRoutine();
            if (value)
                StartAutoCheckRoutine();
        }
    }

    public void StartAutoCheckRoutine() => autoCheckHandle = Routine.Run(Rotate(), this);

    public void StopAutoCheckRoutine() => autoCheckHandle?.Stop();

    public void SetTipActive(int wanted) => index = tipImages.Count == 0 ? wanted : Show(tipImages, wanted);

    public void SetFtueTipActive(int wanted) => Show(ftueTipImages, wanted);

    public void SetRandomTip()
    {
        if (tipImages.Count == 0)
            return;
        var wanted = Chance.Cosmetic.Next(tipImages.Count);
        if (tipImages.TrueForAll(tip => tip.IsAlive()))
            SetTipActive(wanted);
        else
        {
            // A broken list shows no tip rather than a stale one; the pick still replaces the last, so that the rotation
            // does not go on from a tip that was shown before.
            index = wanted;
            tipImages.ForEach(tip => tip.OrNull()?.Object.Active = false);
            EngineLog.Error("Check tipimages config, its broken");
        }
    }

    private static int Show(List<GUIWidgetTip> tips, int wanted)
    {
        tips.ForEach(tip => tip.OrNull()?.Object.Active = false);
        var place = tips.IsInRange(wanted) ? wanted : 0;
        if (tips.GetAt(place).OrNull() is { } shown)
        {
            shown.Object.Active = true;
            shown.OnSlideIn();
        }
        return place;
    }

    private IEnumerator<Wait> Rotate()
    {
        var interval = GameConfig.GetConfigValue("MATCHMAKING_ROTATION_INTERVAL", 0f);
        while (interval >= ShortestInterval && tipImages.GetAt(index).OrNull() is { } tip)
        {
            yield return Wait.Seconds(interval - tip.SlideOutDuration);
            tip.OnSlideOut();
            yield return Wait.Seconds(tip.SlideOutDuration);
            SetTipActive(index + 1);
        }
    }
}

/// <summary>A tip that slides in and out.</summary>
public sealed class GUIWidgetTip : Component
{
    public List<Tween> slideInTweeners { get; init; } = [];
    public List<Tween> slideOutTweeners { get; init; } = [];

    /// <summary>Seconds.</summary>
    public float slideOutDuration { get; init; }

    public float SlideOutDuration => slideOutDuration;

    public void OnSlideIn() => slideInTweeners.ForEach(tween => tween.Restart());

    public void OnSlideOut() => slideOutTweeners.ForEach(tween => tween.Restart());
}

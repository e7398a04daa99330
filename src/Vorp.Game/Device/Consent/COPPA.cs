using Qel.Engine.Storage;
using Qel.Engine.UI;

namespace Qel;

/// <summary>The age gate, and the one rule for who counts as a child.</summary>
public sealed class COPPA : Component
{
    public const string COPPAKey = "coppa_age";

    private const int YoungestTeen = 16;
    private const int YoungestAdult = 18;

    private bool isInitValue = true;

    public event Action? OnAccepted;

    /// <summary>Stands for every age from the one below it up.</summary>
    public int maxAge { get; init; } = 51;
    public int minAge { get; init; } = 3;
    public required Label valueLabel { get; init; }
    public required SceneObject leftArrow { get; init; }
    public required SceneObject rightArrow { get; init; }

    /// <summary>Shown until the slider has been moved, so that nobody confirms an age that they did not choose.</summary>
    public required SceneObject inactiveOKButton { get; init; }
    public required SceneObject activeOKButton { get; init; }

    /// <summary>From the slider's value to an age.</summary>
    public required Curve ageSliderCurve { get; init; }

    public static bool HasAccepted => PreferenceStore.Has(COPPAKey);

    /// <summary>-1 until an age has been confirmed.</summary>
    public static int GetCOPPAAge() => PreferenceStore.GetInt(COPPAKey, -1);

    public static bool IsChild() => GetCOPPAAge() < YoungestTeen;

    public static bool IsU18() => GetCOPPAAge() < YoungestAdult;

    public static void SetCoppaAge(int age)
    {
        PreferenceStore.SetInt(COPPAKey, age);
        PreferenceStore.SetInt(Preloader.SkipSplashKey, 1);
    }

    public void Show(bool show)
    {
        leftArrow.Active = false;
        Object.Active = show;
    }

    public int EvaluateAge(float value) =>
        Scalar.Clamp(Scalar.RoundToInt(ageSliderCurve.Evaluate(value)), minAge, maxAge);

    /// <summary>The first call brings the slider's starting value, which is not the player's choice.</summary>
    public void OnValueChanged(float value)
    {
        if (isInitValue)
        {
            isInitValue = false;
            return;
        }
        var age = ShowAge(value);
        (leftArrow.Active, rightArrow.Active) = (age > minAge, age < maxAge);
        (inactiveOKButton.Active, activeOKButton.Active) = (false, true);
    }

    public void OnAccept(float value)
    {
        if (inactiveOKButton.Active)
            return;
        SetCoppaAge(ShowAge(value));
        OnAccepted?.Invoke();
    }

    private int ShowAge(float value)
    {
        var age = EvaluateAge(value);
        valueLabel.Text = age == maxAge ? $"{maxAge - 1}+" : $"{age}";
        return age;
    }
}

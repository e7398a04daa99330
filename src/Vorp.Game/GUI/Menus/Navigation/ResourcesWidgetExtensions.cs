using Qel.Profile;

namespace Qel.GUI;

/// <summary>How windows say which currencies they want shown.</summary>
public static class ResourcesWidgetExtensions
{
    public const string Id = "ResourcesWidgetExtensions";

    private static readonly Stack<Currency> CurrencySnapshotHistory = [];

    static ResourcesWidgetExtensions() =>
        EngineLoop.OnReset(() =>
        {
            CurrentDisplayedCurrencies = Currency.None;
            CurrencySnapshotHistory.Clear();
        });

    public static Currency CurrentDisplayedCurrencies { get; private set; }

    /// <summary>Without the bar, as in a match, hiding every currency is already done; showing any is warned of.</summary>
    public static void ShowResources(this GUIManager gui, Currency currencies)
    {
        if (gui.GetWidget<GUIWidgetResources>() is not { } bar)
        {
            if (currencies != Currency.None)
                gui.Logger.Warning("GUIWidgetResources is null!");
            return;
        }
        CurrentDisplayedCurrencies = currencies;
        bar.ShowCurrencies(currencies);
    }

    public static void ResetCurrencyStack(this GUIManager gui)
    {
        CurrencySnapshotHistory.Clear();
        gui.SnapshotCurrentCurrencies();
    }

    public static void SnapshotCurrentCurrencies(this GUIManager gui) =>
        CurrencySnapshotHistory.Push(CurrentDisplayedCurrencies);

    /// <summary>Drops the newest snapshot and shows the one before it. The oldest is never dropped.</summary>
    public static void DisplayPreviousCurrencies(this GUIManager gui)
    {
        if (CurrencySnapshotHistory.Count > 1)
            CurrencySnapshotHistory.Pop();
        if (CurrencySnapshotHistory.TryPeek(out var previous))
            gui.ShowResources(previous);
    }
}

/*
 * Keeps one shared value, the currencies last asked for: each call replaces the earlier choice
 * instead of adding to it, and an engine reset returns it to none.
 */
using Qel.Profile;

namespace Qel.GUI;

/// <summary>How windows say which currencies they want shown.</summary>
public static class ResourcesWidgetExtensions
{
    static ResourcesWidgetExtensions() => EngineLoop.OnReset(() => CurrentDisplayedCurrencies = Currency.None);

    public static Currency CurrentDisplayedCurrencies { get; private set; }

    public static void ShowResources(this GUIManager gui, Currency currencies) =>
        CurrentDisplayedCurrencies = currencies;
}

using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Vorp.Dev.Driving;

namespace Vorp.Scenarios;

/// <summary>The language setting, from a first start in the system's language to a choice that the account keeps.</summary>
public sealed class LanguageTests : IDisposable
{
    private const string German = "German";

    private readonly DirectoryInfo profile = Directory.CreateTempSubdirectory("vorp-language-");
    private DriveSession? session;

    public void Dispose()
    {
        session?.Dispose();
        App.Configure("LC_ALL", "");
        profile.Delete(recursive: true);
    }

    [Fact]
    public void A_first_start_speaks_the_systems_language_and_a_language_chosen_by_clicks_shows_at_once_and_stays()
    {
        App.Configure("LC_ALL", "de_AT.UTF-8");
        session = new DriveSession(new DriveOptions { Profile = profile.FullName });
        session.ReachMenu();
        Assert.Equal(German, Localization.Language);
        Expect("MENU/SHOP", German, "MENU/SHOP");
        Expect("Mode", German, "MULTIPLE_WORDS/VORP_WAR");

        // Through the settings to the language after German, and the menu behind reads in it when it shows again,
        // texts that its code wrote included.
        session.Driver.Run("click Settings\nclick NextLanguage\nwait 0.5");
        var chosen = Localization.Language;
        Assert.NotEqual(German, chosen);
        session.Driver.Run($"expect Language \"{TextTables.NativeName(chosen)}\"");
        session.Driver.Run("key Escape\nwait window GUIWindowMainMenu\nwait 0.5");
        Expect("Mode", chosen, "MULTIPLE_WORDS/VORP_WAR");
        var german = TextTables
            .Of(German)
            .Where(text => TextTables.Of(chosen).GetValueOrDefault(text.Key) != text.Value)
            .Select(text => text.Value)
            .ToHashSet();
        var menu = Game.RequireModule<GUIManager>().CurrentWindow!.Object;
        Assert.DoesNotContain(menu.GetComponentsInChildren<Label>(), label => german.Contains(label.PlainText));
        session.Dispose();

        // The account keeps it over the system's language.
        session = new DriveSession(new DriveOptions { Profile = profile.FullName });
        session.ReachMenu();
        Assert.Equal(chosen, Localization.Language);
        Expect("Mode", chosen, "MULTIPLE_WORDS/VORP_WAR");
    }

    private void Expect(string element, string language, string key) =>
        session!.Driver.Run($"expect {element} contains \"{TextTables.Of(language)[key]}\"");
}

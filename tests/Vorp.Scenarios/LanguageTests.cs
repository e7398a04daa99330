using Qel;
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
        Expect("Shop", German, "MENU/SHOP");

        // Through the settings to the first language after German, and the menu behind reads in it when it shows.
        session.Driver.Run("click Settings\nclick NextLanguage\nwait 0.5");
        var chosen = Localization.Language;
        Assert.NotEqual(German, chosen);
        session.Driver.Run($"expect Language \"{TextTables.NativeName(chosen)}\"");
        session.Driver.Run("key Escape\nwait window GUIWindowMainMenu");
        Expect("Shop", chosen, "MENU/SHOP");
        session.Dispose();

        // The account keeps it over the system's language.
        session = new DriveSession(new DriveOptions { Profile = profile.FullName });
        session.ReachMenu();
        Assert.Equal(chosen, Localization.Language);
        Expect("Shop", chosen, "MENU/SHOP");
    }

    private void Expect(string element, string language, string key) =>
        session!.Driver.Run($"expect {element} \"{TextTables.Of(language)[key]}\"");
}

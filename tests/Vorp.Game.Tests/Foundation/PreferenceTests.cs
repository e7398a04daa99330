/*
 * Tests a set of typed preferences: saving and loading through the preference store,
 * notifications, and the refusal of bad keys. Defaults builds a new set on each call, so two sets
 * share values only through the store.
 */
using Qel.Engine.Storage;
using Qel.Profile;

namespace Qel.Tests.Foundation;

public sealed class PreferenceTests : EngineTest
{
    /// <summary>
    /// The type of each default fixes the type of its preference, and with it which getters and
    /// setters accept the key.
    /// </summary>
    private static Preferences Defaults() =>
        new Preferences.Builder
        {
            { "music", true },
            { "volume", 0.5f },
            { "quality", 2 },
            { "language", "English" },
        }.ToPreferences();

    [Fact]
    public void A_set_survives_the_store_and_resets_to_its_defaults()
    {
        var saved = Defaults();
        saved.SetBool("music", false);
        saved.SetFloat("volume", 0.25f);
        saved.SetInt("quality", 0);
        saved.SetString("language", "Suomi");
        saved.GetSaveData(new PreferenceStoreSerializer());

        // A new set and a new serializer show that the values come from the store and not from the
        // objects that wrote them.
        var loaded = Defaults();
        loaded.SetLoadData(new PreferenceStoreSerializer());
        Assert.Equal("music, False\nvolume, 0.25\nquality, 0\nlanguage, Suomi\n", loaded.ToString());
        loaded.ResetAll();
        Assert.Equal(Defaults().ToString(), loaded.ToString());
    }

    [Fact]
    public void Every_set_reset_and_load_notifies_but_an_unsaved_key_stays_silent()
    {
        var preferences = Defaults();
        List<object> heard = [];
        preferences.GetBoolPreference("music").OnValueChanged += value => heard.Add(value);
        preferences.GetIntPreference("quality").OnValueChanged += value => heard.Add(value);

        // Setting quality to the 2 it already holds still notifies, and so does the reset, hence
        // two 2s. The load then reports only music, the one key in the store, where -1 reads as
        // false.
        preferences.SetInt("quality", 2);
        preferences.Reset("quality");
        PreferenceStore.SetInt("music", -1);
        preferences.SetLoadData(new PreferenceStoreSerializer());
        Assert.Equal([2, 2, false], heard);
    }

    [Fact]
    public void Wrong_keys_and_types_are_refused()
    {
        // Keys are case-sensitive, and an int preference is not converted to float: the setter
        // throws, while the Try form returns false.
        Assert.Throws<KeyNotFoundException>(() => Defaults().GetInt("Quality"));
        Assert.Throws<InvalidCastException>(() => Defaults().SetFloat("quality", 1f));
        Assert.False(Defaults().TryGetPreference("quality", out FloatPreference? _));
        // A repeated key is refused even when its second value has another type.
        Assert.Throws<ArgumentException>(() => new Preferences.Builder { { "a", 1 }, { "a", true } });
        Assert.Throws<ArgumentException>("key", () => new Preferences.Builder { { "", 1 } });
    }
}

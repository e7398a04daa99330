/*
 * Drives BandwidthSharingManager with a fake SDK that answers the consent dialog at once with the
 * choice set by the test. The constructor installs the fake before a test makes its manager. The
 * fake's Start keeps the manager's callback, counts the call and answers through it. The tests
 * then read the outcome from the stored preference, the hard currency and the number of starts.
 */
using Qel.Engine.Storage;
using Vorp.Content.Screens;
using Choice = Qel.BandwidthSharingManager.SharingChoice;

namespace Qel.Tests;

/// <summary>The bandwidth-sharing offer: the stored choice, the one-time reward and the switch.</summary>
public sealed class BandwidthSharingTests : BackendTest
{
    private readonly AnsweringSdk sdk = new();

    public BandwidthSharingTests() => LocalBandwidthSharing.Current = sdk;

    [Fact]
    public void Agreeing_twice_claims_the_reward_once_and_opting_out_is_kept_as_the_choice()
    {
        var manager = new BandwidthSharingManager { isBandwidthSharingEnabled = true };
        LogIn(GuiRig.Create(), manager);
        var gems = Inventory.GetHardCurrency();
        Assert.True(manager.ShouldShowButton());

        sdk.Answer = Choice.CHOICE_AGREED;
        manager.ShowConsentDialog();
        Settle();
        // The second agreement must change nothing: the balance stays 50 above its first value and
        // the SDK has still been started once.
        manager.ShowConsentDialog();
        Settle();

        Assert.Equal(
            (gems + 50, Choice.CHOICE_AGREED),
            (Inventory.GetHardCurrency(), (Choice)PreferenceStore.GetInt(BandwidthSharingManager.PREFS_KEY))
        );
        Assert.False(manager.ShouldShowButton());
        Assert.Equal(1, sdk.Starts);

        manager.OptOut();
        Assert.Equal(
            (Choice.CHOICE_DISAGREED, Choice.CHOICE_DISAGREED),
            ((Choice)PreferenceStore.GetInt(BandwidthSharingManager.PREFS_KEY), manager.GetChoice())
        );
    }

    [Fact]
    public void With_the_switch_off_nothing_is_offered()
    {
        var manager = new BandwidthSharingManager { isBandwidthSharingEnabled = false };
        LogIn(manager);
        sdk.Answer = Choice.CHOICE_AGREED;
        manager.ShowConsentDialog();
        // The prepared answer would agree, so no choice and no start show that the dialog never
        // reached the SDK.
        Assert.Equal((false, Choice.CHOICE_NONE, 0), (manager.ShouldShowButton(), manager.GetChoice(), sdk.Starts));
        Assert.False(PreferenceStore.Has(BandwidthSharingManager.PREFS_KEY));
    }

    private sealed class AnsweringSdk : IBandwidthSharingSdk
    {
        private Action<int>? onChoice;

        public Choice Answer { get; set; }
        public int Starts { get; private set; }
        public int Choice { get; private set; }

        public void Start(
            string? text,
            string? yes,
            string? no,
            Action<int> onChoice,
            bool skipConsent,
            string? language
        )
        {
            (this.onChoice, Starts) = (onChoice, Starts + 1);
            // The callback must be stored first, because the dialog invokes it before Start
            // returns.
            ShowConsentDialog(text, yes, no, language);
        }

        public void ShowConsentDialog(string? text, string? yes, string? no, string? language) =>
            onChoice?.Invoke(Choice = (int)Answer);

        /// <summary>
        /// Nobody is called back here, so the manager has to store the refusal by itself.
        /// </summary>
        public void OptOut() => Choice = (int)BandwidthSharingManager.SharingChoice.CHOICE_DISAGREED;
    }
}

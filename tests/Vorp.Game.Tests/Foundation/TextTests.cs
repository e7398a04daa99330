/*
 * Tests the conversions between values and text: numbers, time spans, countdowns, ranks,
 * timestamps, command-line options and hashes. Most are tables of an input and its exact expected
 * text, so a changed space or digit fails. The countdown and rank tests first put the terms they
 * need into the localization table, and the option test replaces the application's arguments.
 */
using System.Text;
using CsCheck;
using Qel.Utility;

namespace Qel.Tests.Foundation;

public sealed class TextTests : EngineTest
{
    /// <summary>
    /// Random numbers are compared with the framework's own format. The fixed ones are the edges:
    /// int.MinValue has no positive counterpart, zero gets a plus sign, and 999 and 1000 lie either
    /// side of the first separator.
    /// </summary>
    [Fact]
    public void Whole_numbers_are_appended_as_the_framework_writes_them() =>
        Gen.OneOf<int>(Gen.Int, Gen.OneOf<int>(int.MinValue, 0, 999, 1000))
            .Sample(number =>
                Assert.Equal($"x{number:+#,0;-#,0}", new StringBuilder("x").AppendNumber(number, true, true).ToString())
            );

    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(128_450, "128450")]
    [InlineData(-2_340, "-2340")]
    public void Amounts_are_plain_digits(int amount, string text) =>
        Assert.Equal(text, amount.ToStringWithCurrencyFormat());

    /// <summary>
    /// Halves round away from zero, so -0.25 gives -0.3; 9.99 carries into a new digit and keeps
    /// its zero; and -0.2 rounded to no decimals loses its minus.
    /// </summary>
    [Theory]
    [InlineData(1.05f, 2, "1.05")]
    [InlineData(-0.25f, 1, "-0.3")]
    [InlineData(9.99f, 1, "10.0")]
    [InlineData(-0.2f, 0, "0")]
    public void Fractions_keep_their_zeros_and_sign(float number, int decimals, string text) =>
        Assert.Equal(text, new StringBuilder().AppendNumber(number, decimals: decimals).ToString());

    /// <summary>
    /// The columns follow the order of the calls below. The first form drops seconds from ten
    /// minutes on, and the timer form shows only minutes and seconds, so 2h 0m 7s reads 00:07. The
    /// fifth rounds up in the rows under a day, giving 3h there, but 53h 20m stays 53h. A negative
    /// span becomes zero in some forms and keeps its sign in others.
    /// </summary>
    [Theory]
    [InlineData("0.00:00:00", "0s|00:00|0s|0seconds||0s|")]
    [InlineData("0.00:00:30", "30s|00:30|30s|30seconds|1m|30s|")]
    [InlineData("0.00:09:05", "9m5s|09:05|9m|9minutes|10m|9m5s|9m")]
    [InlineData("0.00:10:05", "10m|10:05|10m|10minutes|11m|10m5s|10m")]
    [InlineData("0.02:00:07", "2h|00:07|2h|2hours|3h|2h0m7s|2h 0m")]
    [InlineData("1.00:00:05", "1d|00:05|1d|24hours|24h|1d0h5s|1d 0h ")]
    [InlineData("2.05:20:00", "2d5h|20:00|2d|53hours|53h|2d5h20m0s|2d 5h 20m")]
    [InlineData("-0.00:00:05", "0s|00:00|-5s|-5seconds||-5s|")]
    public void Time_spans_are_written_in_each_form(string text, string forms)
    {
        var span = TimeSpan.Parse(text);
        // The empty last item leaves a closing bar, and the two calls that follow must append to
        // the builder without clearing it.
        var sb = new StringBuilder().AppendJoin(
            '|',
            ToolKit.GetTimeAsString(span),
            ToolKit.GetTimeAsTimerString(span),
            ToolKit.GetTimeAsShortString(span),
            ToolKit.GetTimeAsShortStringLongNames(span, true),
            ToolKit.GetTimeAsStringHoursMinutesOnly(span),
            ""
        );
        ToolKit.TimeLeftToString(span, ref sb);
        sb.Append('|');
        ToolKit.TimeLeftToStringNoSeconds(span, ref sb);
        Assert.Equal(forms, sb.ToString());
    }

    /// <summary>
    /// The minute in progress counts in full: 5 minutes read as 6, and 59 seconds as 1. HasTimeLeft
    /// is stricter and is already false at those 59 seconds.
    /// </summary>
    [Theory]
    [InlineData("1.00:05:00", "1d 0h 6min", true)]
    [InlineData("00:00:59", "1min", false)]
    [InlineData("-00:00:01", "0min", false)]
    public void Countdowns_count_the_running_minute(string span, string text, bool timeLeft)
    {
        foreach (var (key, term) in new[] { ("Days_short", "d"), ("Hours_short", "h"), ("Min_Word", "min") })
            Localization.Terms[key] = term;
        var (from, to) = (DateTime.UnixEpoch, DateTime.UnixEpoch + TimeSpan.Parse(span));
        Assert.Equal((text, timeLeft), (TimerHelper.GetFormattedTimer(from, to), TimerHelper.HasTimeLeft(from, to)));
    }

    [Fact]
    public void The_first_three_ranks_have_words_of_their_own()
    {
        Localization.Terms["MULTIPLE_WORDS/RANK_THREE"] = "third";
        Localization.Terms["STRING_FORMATTING/RANK_X_SHORT"] = "{0}th";
        Assert.Equal(("third", "4th"), (Helpers.GetPlayerRank(3), Helpers.GetPlayerRank(4, true)));
    }

    [Fact]
    public void Whole_timestamps_are_seconds_and_fractional_ones_milliseconds()
    {
        // The argument's type picks the unit: the long 2 is two seconds, or 2000 ms, and the
        // double 1999.0 is milliseconds, cut down to 1 second rather than rounded to 2.
        Assert.Equal(2000, ToolKit.DateTimeToUnixTimestamp(ToolKit.UnixTimeStampToDateTime(2L)));
        Assert.Equal(1, ToolKit.DateTimeToUnixTimestampSeconds(ToolKit.UnixTimeStampToDateTime(1999.0)));
    }

    [Fact]
    public void An_option_is_the_argument_after_its_name()
    {
        App.Arguments = ["-port", "7777", "-skip", "-", "-startSpawner", "-startMaster"];
        // A lone dash is not taken as a value, the last option has nothing after it, and names are
        // case-sensitive.
        Assert.Equal(
            ["7777", null, null, null],
            new[] { "-port", "-skip", "-startMaster", "-PORT" }.Select(ToolKit.GetArg)
        );
        Assert.Equal(
            (7777, 0.5f),
            (new Arguments().ExtractInt("-port", 1), new Arguments().ExtractFloat("-rate", 0.5f))
        );
        // Here the dash is read as the value and fails to parse; the default is used only when the
        // option is absent. With both start options given, the master's log name wins.
        Assert.Throws<FormatException>(() => new Arguments().ExtractInt("-skip"));
        Assert.Equal("masterserver.log", Debug.GetServerLogFile());
    }

    [Fact]
    public void Account_ids_hash_the_platform_id_with_its_suffix()
    {
        Assert.Equal("0cc175b9c0f1b6a831c399e269772661", ToolKit.Md5Sum("a"));
        Assert.Equal(ToolKit.Md5Sum("G123xqvtrab"), ToolKit.GetMd5SumForGoogleUserId("G123"));
        // An empty id gives null, not the hash of the suffix alone.
        Assert.Null(ToolKit.GetMd5SumForGameCenterUserId(""));
        // This text leaves out the first byte, 0c, so it must not be compared with the result of
        // Md5Sum.
        Assert.Equal("c175b9c0f1b6a831c399e269772661", new Md5Hash("a").ToString());
        Assert.True(new Md5Hash("a") == new Md5Hash("a"u8.ToArray()) && new Md5Hash("a") != Md5Hash.Empty);
    }
}

using System.Text;
using System.Text.Json;
using Vorp.Backend.Http;

namespace Vorp.Backend.Tests.Protocol;

/// <summary>The answers' encoder: its own date writer, and the buffers that it keeps between answers.</summary>
public sealed class WireJsonTests
{
    [Theory]
    [InlineData(0L, 0)]
    [InlineData(951_782_400_005L, 0)] // a leap day, five milliseconds in
    [InlineData(1_798_632_081_921L, 5)] // given at another offset than UTC
    [InlineData(1_798_675_199_090L, -8)] // the day before, where the offset is
    [InlineData(253_402_300_799_999L, 0)] // the last instant of the year 9999
    public void A_date_written_in_place_reads_as_its_text_does(long milliseconds, int hours)
    {
        var date = DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).ToOffset(TimeSpan.FromHours(hours));
        using MemoryStream stream = new();
        using (Utf8JsonWriter writer = new(stream))
        {
            writer.WriteStartObject();
            WireJson.WriteDate(writer, "at"u8, date);
            writer.WriteEndObject();
        }
        Assert.Equal($$"""{"at":"{{WireJson.Date(date)}}"}""", Encoding.UTF8.GetString(stream.ToArray()));
    }

    [Theory]
    [InlineData("2030-03-04T12:00:00.000Z", "2030-03-04T12:00:00Z")]
    [InlineData("4.3.2030 12:5:7", "2030-03-04T12:05:07Z")] // day first, read as UTC
    [InlineData("2030-03-04T12:00:00+01:00", "2030-03-04T11:00:00Z")]
    [InlineData("soon", null)]
    public void A_date_of_the_game_reads_in_either_form_and_a_misshapen_one_not_at_all(string text, string? utc) =>
        Assert.Equal(
            utc is null ? null : DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture),
            WireDate.Parse(text)
        );

    [Fact]
    public void An_answer_encoded_while_another_is_being_written_leaves_both_whole()
    {
        // A large answer first, so that the kept buffer holds old bytes past the next answer's end.
        var large = WireJson.Encode(new { text = new string('x', 40_000) });
        var outer = Encoding.UTF8.GetString(WireJson.Encode(new Outer()));
        var after = Encoding.UTF8.GetString(WireJson.Encode(new { after = 2 }));

        Assert.Equal(40_011, large.Length);
        Assert.Equal("""{"Before":1,"Inner":"{\u0022x\u0022:1}","After":3}""", outer);
        Assert.Equal("""{"after":2}""", after);
    }

    private sealed class Outer
    {
        public int Before => 1;

        public string Inner => Encoding.UTF8.GetString(WireJson.Encode(new { x = 1 }));

        public int After => 3;
    }
}

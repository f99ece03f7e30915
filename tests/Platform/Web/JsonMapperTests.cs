/*
 * Pins how JsonMapper turns objects into JSON text and back. One test writes a filled
 * VideoSettings and reads it again; the other two feed in text that does not fit, where
 * TryFromJson must answer false with a null value and FromJson must throw.
 */
using Platform.Tests.Text;
using Platform.Web;

namespace Platform.Tests.Web;

public sealed class JsonMapperTests
{
    public enum Quality { Low, Medium, High }

    public sealed class VideoSettings
    {
        public bool FullScreen;
        public int Width;
        public float Scale;
        public Quality Texture;
        public List<string> Names = [];
        public string Label { get; set; } = "";
    }

    [Fact]
    public void Public_fields_round_trip_with_enums_as_numbers_indented_and_invariant()
    {
        // German formatting writes 1.5 as "1,5", so output that followed the current culture would
        // fail the Scale check below.
        using var culture = new CultureScope("de-DE");
        var settings = new VideoSettings { FullScreen = true, Width = 1280, Scale = 1.5f, Texture = Quality.High, Names = ["a", "ž"], Label = "x" };

        string json = JsonMapper.ToJson(settings);
        VideoSettings back = JsonMapper.FromJson<VideoSettings>(json)!;

        Assert.Contains("\"Texture\": 2", json);
        Assert.Contains("\"Scale\": 1.5", json);
        Assert.Contains("\n", json);
        Assert.True(back.FullScreen);
        Assert.Equal(1280, back.Width);
        Assert.Equal(1.5f, back.Scale);
        Assert.Equal(Quality.High, back.Texture);
        Assert.Equal(["a", "ž"], back.Names);
        Assert.Equal("x", back.Label);
    }

    /// <summary>
    /// The last three cases are valid JSON of the wrong shape. "High" is refused because enums are
    /// read as numbers, and the literal null counts as a failure rather than as an empty result.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("{\"Width\":\"wide\"}")]
    [InlineData("{\"Texture\":\"High\"}")]
    [InlineData("[1,2]")]
    public void Text_that_does_not_fit_is_refused_without_an_exception(string? json)
    {
        Assert.False(JsonMapper.TryFromJson(json, out VideoSettings? value));
        Assert.Null(value);
    }

    [Fact]
    public void FromJson_reports_bad_text_with_a_json_error()
    {
        // ThrowsAny also accepts exceptions derived from JsonException, which Throws would reject.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => JsonMapper.FromJson<VideoSettings>("{oops"));
    }
}

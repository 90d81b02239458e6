/*
 * Tests how the typed readers of a parsed JSON map convert, clamp, wrap or fall back when a value
 * has another form than the one asked for. Holding puts each sample under the key k, and the
 * readers are called on that map.
 */
using Morvanta.Game.Shell;

namespace Morvanta.Game.Tests.Shell;

public class ParsingDictionaryTests
{
    /// <summary>
    /// Quoted and bare numbers are read alike, and fractions are cut towards zero, so -12.9 gives
    /// -12. Text that is no number gives 0; an empty text and null give the default 7.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("\"-12.9\"", -12)]
    [InlineData("\"1e3\"", 1000)]
    [InlineData("\" 1,250 \"", 1250)]
    [InlineData("99999999999", int.MaxValue)]
    [InlineData("\"abc\"", 0)]
    [InlineData("\"\"", 7)]
    [InlineData("null", 7)]
    public void Only_a_missing_number_gives_the_default(string json, int expected) =>
        Assert.Equal(expected, Holding(json).ToInt("k", 7));

    [Fact]
    public void Numbers_that_do_not_fit_follow_their_width()
    {
        // The narrow types keep the low bits: 70000 - 65536 = 4464.
        Assert.Equal(4464, Holding("70000").ToUShort("k"));
        Assert.Equal(40000 - 65536, Holding("40000").ToShort("k"));
        Assert.Equal(uint.MaxValue, Holding("-1").ToUInt("k"));
        // This is 2^53 + 1, which a double would round, so the text must not pass through one.
        Assert.Equal(9007199254740993, Holding("\"9007199254740993\"").ToLong("k"));
        Assert.Equal(0, Holding("\"fast\"").ToFloat("k"));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("\"TRUE\"", true)]
    [InlineData("-1", true)]
    [InlineData("\"yes\"", false)]
    [InlineData("0", false)]
    public void Flags_are_words_or_numbers(string json, bool expected) =>
        Assert.Equal(expected, Holding(json).ToBool("k"));

    [Fact]
    public void Containers_of_the_wrong_kind_read_as_empty()
    {
        var map = Holding("[{}, 5]");
        Assert.Empty(map.ToDictionary("k"));
        // The 5 is no map, but it keeps its place in the list as null.
        Assert.Equal([false, true], map.ToList<JsonMap>("k").Select(entry => entry is null));
        Assert.Equal("none", ParsingDictionary.ToString(null, "k", "none"));
    }

    private static JsonMap Holding(string json) => new() { ["k"] = Json.Parse(json) };
}

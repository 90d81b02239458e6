/*
 * Tests KRVDefine's helpers for server time, amounts, files, tap limits and line crossings. The
 * constructor swaps in a fake wall clock and a temporary data folder, so results depend on neither
 * the real time nor the real profile. KRVDefine keeps the server's offset in static state, so a
 * test that reads UtcNow sets the time stamp and the zone first.
 */
using Microsoft.Extensions.Time.Testing;
using Morvanta.Game.Shell;

namespace Morvanta.Game.Tests.Shell;

public class KRVDefineTests : EngineTest
{
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2030, 1, 1, 20, 16, 0, TimeSpan.Zero));
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    public KRVDefineTests() => (Clock.Wall, Profile.DataFolder) = (_time, _folder.FullName);

    public override void Dispose()
    {
        // Removes the folder before the base class takes down the engine.
        _folder.Delete(recursive: true);
        base.Dispose();
    }

    [Fact]
    public void Now_is_the_servers_local_time()
    {
        // The server is 17 minutes behind the local 20:16, so it is 19:59 UTC, and nine hours on
        // make it 04:59 the next day.
        KRVDefine.setServerTimeStamp(_time.GetUtcNow().ToUnixTimeSeconds() - 17 * 60);
        KRVDefine.setGMT(9);
        Assert.Equal(new DateTime(2030, 1, 2, 4, 59, 0), KRVDefine.UtcNow);
        Assert.Equal(new DateTime(2030, 1, 2, 5, 0, 0), KRVDefine.getCalcResetTimer(5));

        _time.Advance(TimeSpan.FromMinutes(1));
        // At exactly 05:00 the reset counts as past, and the next one is a day later.
        Assert.Equal(new DateTime(2030, 1, 3, 5, 0, 0), KRVDefine.getCalcResetTimer(5));
    }

    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    [InlineData(1_767_000_000_000_000)]
    [InlineData(-1_767_000_000_000)]
    public void A_server_time_beyond_any_date_leaves_the_clock_as_it_was(long garbled)
    {
        KRVDefine.setServerTimeStamp(_time.GetUtcNow().ToUnixTimeSeconds() - 17 * 60);
        KRVDefine.setGMT(9);

        // The earlier offset must survive a stamp that fits no date; the clock neither throws nor
        // jumps.
        KRVDefine.setServerTimeStamp(garbled);
        Assert.Equal(new DateTime(2030, 1, 2, 4, 59, 0), KRVDefine.UtcNow);
    }

    /// <summary>
    /// Chips keep two significant digits and drop a zero decimal: 1034 is 1K, 123456 is 120K.
    /// Millions are the largest unit, hence 1200M. The other form groups by 10,000 and shows two
    /// groups at most, so 123456789 loses its 6789, and an empty group is skipped, as in 12억89.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "0")]
    [InlineData(-50, "-50", "-50")]
    [InlineData(1034, "1K", "1034")]
    [InlineData(1234, "1.2K", "1234")]
    [InlineData(123456, "120K", "12만3456")]
    [InlineData(123456789, "120M", "1억2345만")]
    [InlineData(1200000089, "1200M", "12억89")]
    public void Amounts_are_shortened(long amount, string chip, string myriads) =>
        Assert.Equal((chip, myriads), (KRVDefine.convertChipText(amount), KRVDefine.convertMoneyToString(amount)));

    [Theory]
    [InlineData("../settings.json")]
    [InlineData("events/../../Patch2/x")]
    [InlineData("/etc/hostname")]
    [InlineData("a\0b")]
    public void A_name_that_leads_out_of_the_documents_folder_is_refused(string name)
    {
        Assert.False(KRVDefine.writeStringToFile("x", name));
        Assert.Equal("", KRVDefine.readStringFromFile(name));
        // Refusing must come before any folder is created, so the data folder has to stay empty.
        Assert.Empty(_folder.GetFileSystemInfos());
        ExpectError("leads outside");
    }

    [Fact]
    public void Files_are_read_back_and_a_failed_write_is_reported()
    {
        // The events folder does not exist yet, so writing has to create it.
        Assert.True(KRVDefine.writeStringToFile("abc", "events/a"));
        Assert.Equal("abc", KRVDefine.readStringFromFile("events/a"));
        // "events" is now a folder, so writing a file of that name fails and returns false instead
        // of throwing.
        Assert.False(KRVDefine.writeByteToFile([1], "events"));

        KRVDefine.saveTexture("white.png", Texture.White);
        // A size of 3 by 2 gives six pixels, and index 5 is the last of them. Below, a file that
        // holds no image reads as null.
        Assert.Equal(uint.MaxValue, KRVDefine.readTextureFromFile("white.png", 3, 2)!.Pixels[5]);
        Assert.Null(KRVDefine.readTextureFromFile("events/a"));
    }

    [Fact]
    public void A_burst_of_taps_blocks_the_next_ones_for_a_while()
    {
        long left = 0;
        // Five taps pass at once. Two seconds later the sixth is refused with 5 - 2 = 3 seconds
        // left, and after those three seconds taps pass again.
        var limiter = new KRVDefine.ButtonTimeCheck(5, 5, 10, seconds => left = seconds);
        Assert.All(Enumerable.Range(0, 5), _ => Assert.True(limiter.check()));

        _time.Advance(TimeSpan.FromSeconds(2));
        Assert.False(limiter.check());
        Assert.Equal(3, left);

        _time.Advance(TimeSpan.FromSeconds(3));
        Assert.True(limiter.check());
    }

    [Fact]
    public void Segments_cross_only_within_their_length()
    {
        var point = Vector2.Zero;
        // The full lines would meet at (2, 2), but the first segment ends at (1, 1), so this is no
        // crossing.
        Assert.False(KRVDefine.GetCrossPoint(new(0, 0), new(1, 1), new(4, 0), new(0, 4), ref point));
        Assert.True(KRVDefine.GetCrossPoint(new(0, 0), new(4, 4), new(2, 0), new(0, 2), ref point));
        Assert.Equal(new Vector2(1, 1), point);
    }
}

/*
 * Checks that settings reach the disk and outlast bad files, and that JSON is read strictly and
 * written back unchanged. The settings tests work on a real temporary folder, which they delete at
 * the end, and let a tick pass after Set before they look at the result.
 */
namespace Morvanta.Engine.Tests;

public class StorageTests : EngineTest
{
    [Fact]
    public void Settings_survive_a_restart_and_a_damaged_file_is_set_aside()
    {
        var folder = Directory.CreateTempSubdirectory();
        var path = Path.Combine(folder.FullName, "settings.json");
        Settings.Open(path);
        Settings.Set("volume", 0.25f);
        Tick();
        Settings.Open(path);
        // The fallback is 1, so 0.25 can only come from the file. After the damage below, the same
        // call must give the fallback.
        Assert.Equal(0.25f, Settings.GetFloat("volume", 1));

        File.WriteAllText(path, "{\"volume\": \"0.2");
        Settings.Open(path);

        Assert.Equal(1, Settings.GetFloat("volume", 1));
        Assert.Equal("settings.json.damaged", Assert.Single(folder.GetFiles()).Name);
        folder.Delete(recursive: true);
    }

    [Fact]
    public void A_settings_file_that_cannot_be_written_is_reported_and_the_settings_are_kept_in_memory()
    {
        var folder = Directory.CreateTempSubdirectory();
        var path = Path.Combine(folder.FullName, "settings.json");
        // A folder that bears the name the write needs for its ".new" file makes the write fail on
        // any platform.
        Directory.CreateDirectory(path + ".new");
        var failures = 0;
        void Count() => failures++;
        Settings.WriteFailed += Count;
        try
        {
            Settings.Open(path);
            Settings.Set("volume", 0.5f);
            Tick();
            // The second tick shows that one failed change is reported once, not again at each
            // tick.
            Tick();

            Assert.Equal(1, failures);
            Assert.Equal(0.5f, Settings.GetFloat("volume"));
            Assert.False(File.Exists(path));
        }
        finally
        {
            // The event is static, so a handler left on it would go on counting in other tests.
            Settings.WriteFailed -= Count;
            folder.Delete(recursive: true);
        }
        ExpectError("cannot be written");
    }

    [Fact]
    public void Json_keeps_key_order_and_kinds_of_numbers()
    {
        // "z" stands before "a" so that sorted keys would show, and the Korean letter must come
        // back unescaped.
        const string text = """{"z":1,"a":[2.5,true,null,"한"],"m":{}}""";
        var map = Assert.IsType<JsonMap>(Json.Parse(text));
        Assert.IsType<long>(map["z"]);
        Assert.Equal(text, Json.Write(map));
    }

    /// <summary>
    /// In turn: nothing at all, a map cut short, text after a complete value, and half of a
    /// surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"a\":")]
    [InlineData("{} x")]
    [InlineData("\"\\ud800\"")]
    public void What_is_not_json_reads_as_null(string text) => Assert.Null(Json.Parse(text));
}

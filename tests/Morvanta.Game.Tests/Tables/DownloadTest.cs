/*
 * Gives download tests a service host of their own, a public folder to publish into and a record
 * of the requests made. InitializeAsync publishes the packed sheets, starts the host and points
 * the game's sheet and patch addresses at it. Tests then publish files, tick with TickUntil and
 * may call Restart to play a second run against the same host and data.
 */
using System.Diagnostics;
using Morvanta.Content;
using Morvanta.Game.Net;
using Morvanta.Services;

namespace Morvanta.Game.Tests;

/// <summary>Base of tests that start from an empty data folder and fetch from real services, whose files they may change.</summary>
public abstract class DownloadTest() : TableTest(isDownloaded: false), IAsyncLifetime
{
    /// <summary>
    /// The log is where requests are noticed, so this text has to match the line that the game
    /// writes for them.
    /// </summary>
    private const string RequestLine = "requestWithWebObject : ";

    private ServiceHost _services = null!;

    /// <summary>The file names that were asked for, in order.</summary>
    protected List<string> Requests { get; } = [];

    public async Task InitializeAsync()
    {
        var packed = PackedContent.Game.PublicFolder;
        foreach (var file in Directory.GetFiles(Path.Combine(packed, "sheet")))
            Publish("sheet/" + Path.GetFileName(file), File.ReadAllBytes(file));

        // Port 0 lets the system pick a free port; PointAtServices reads the real address from the
        // running host.
        _services = await ServiceHost.StartAsync(
            new()
            {
                DataFolder = Path.Combine(DataFolder, "services"),
                ContentFolder = Published(""),
                Port = 0,
            }
        );
        Log.Written += NoteRequest;
        Engine.Debug.isDebugBuild = true;
        PointAtServices();
    }

    /// <summary>
    /// The log event and the debug flag are shared by all tests, so both are put back before the
    /// host stops.
    /// </summary>
    public async Task DisposeAsync()
    {
        Engine.Debug.isDebugBuild = false;
        Log.Written -= NoteRequest;
        await _services.DisposeAsync();
    }

    protected string Published(string path) => Path.Combine(DataFolder, "public", path);

    protected void Publish(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Published(path))!);
        File.WriteAllBytes(Published(path), bytes);
    }

    /// <summary>Begins a new run of the game on the same data folder.</summary>
    protected void Restart()
    {
        // PointAtServices opens the settings file again after the reset, so this run's changes
        // must be on disk by then.
        Settings.Save();
        Host.Reset();
        PackedContent.Game.Mount();
        PointAtServices();
        Requests.Clear();
    }

    protected static void TickUntil(Func<bool> isReached)
    {
        // The limit is in real time, because the answers come from a running service and not from
        // the ticks. Yielding gives its threads a chance to run.
        for (var waited = Stopwatch.StartNew(); !isReached(); Thread.Yield())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), "The download never got there.");
            Tick();
        }
    }

    private void PointAtServices()
    {
        Settings.Open(Path.Combine(DataFolder, "settings.json"));
        GameConfig.ServerInfo.SheetURL = new Uri(_services.Address, "sheet/").ToString();
        GameConfig.ServerInfo.PatchURL = new Uri(_services.Address, "patch/").ToString();
    }

    private void NoteRequest(LogLevel level, string line)
    {
        // Keeps what follows the last slash, so an address ending in
        // patch/Android/Patch_Version.json is noted as Patch_Version.json.
        if (line.Contains(RequestLine))
            Requests.Add(line[(line.LastIndexOf('/') + 1)..]);
    }
}

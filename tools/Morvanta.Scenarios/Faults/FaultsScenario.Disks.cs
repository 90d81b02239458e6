using System.Diagnostics;
using Morvanta.Game.Tables;
using Morvanta.Protocol;
using Morvanta.Services;

namespace Morvanta.Scenarios;

// Disks that fill up or cannot be written, under the game's profile and under the services' data.
public sealed partial class FaultsScenario
{
    private const long Megabyte = 1 << 20;

    /// <summary>Room for the settings and the log, but far too little for the downloads.</summary>
    private static async Task FillTheGamesDisk(Stage stage)
    {
        const string name = "Moss";
        await stage.AddPlayer(name);
        var folder = Path.Combine(stage.Artifacts, name);
        var ballast = Path.Combine(folder, PrivateMounts.Ballast);
        stage.ExpectError("File write fail");
        stage.AllowError("cannot be written");
        stage.AllowError("Fail Load: sound_");
        stage.AllowError("AudioClip not found");

        var options = new ClientOptions { Wrapper = PrivateMounts.SmallDisk(folder, 256 * Megabyte, 2 * Megabyte) };
        var client = await stage.StartGame(name, options);
        await client.Run(async driver =>
        {
            await driver.WaitFor(() => Scene.Find<GPOPUP_DOWNLOAD>() is { IsOpen: true }, 120);
            await driver.Click(Target.Text("Download"));
            await driver.WaitFor(Target.TextWith("no room left"), 120);
            await driver.Seconds(0.5f);
            await driver.Picture("game-disk-full");

            // The player makes room and carries on, through the notice that the settings were not kept meanwhile.
            File.Delete(ballast);
            await driver.Click(Retry);
            await Recover(driver);
            await driver.Picture("game-disk-freed");
        });
        await client.Quit();
    }

    /// <summary>
    /// A player with everything downloaded comes back to a disk without any room: the game tells once that the settings
    /// cannot be kept, and plays on.
    /// </summary>
    private static async Task ComeBackToAFullDisk(Stage stage, Client player)
    {
        await player.Quit();

        // The game keeps one earlier log, which it replaces as it starts: that would make room, much of it with
        // MORVANTA_DEBUG=1.
        File.Delete(Path.Combine(player.ProfileFolder, "game.previous.log"));
        var options = new ClientOptions { Wrapper = PrivateMounts.SmallDisk(player.ProfileFolder, 256 * Megabyte, 0) };
        var again = await stage.StartGame(player.Name, options);
        await again.Run(async driver =>
        {
            await driver.PassTitle();
            await driver.WaitUntilConnected();
            await driver.ReachLobby();
            await driver.Click("wallet/btn_option");
            await driver.Click("tab_setting");
            await driver.Click("bgm/btn_off");
            await driver.WaitFor(Target.TextWith("settings cannot be saved"));
            await driver.Seconds(0.5f);
            await driver.Picture("game-disk-full-on-return");
            await driver.Click(Retry);
            await driver.Click("bgm/btn_on");
            await driver.Seconds(1);
            Check.That(!driver.Sees(Target.TextWith("settings cannot be saved")), "the notice comes once");
            await driver.Escape();
            await driver.ReachLobby();
        });
        await again.Quit();
    }

    private static async Task LockTheGamesFolder(Stage stage)
    {
        var home = Path.Combine(stage.Artifacts, "locked-home");
        var folder = Directory.CreateDirectory(Path.Combine(home, "Morvanta", "profiles", "Sloe")).FullName;
        var program = PrivateMounts.ReadOnly(folder)(Checkout.Program("Morvanta.Desktop", "--profile", "Sloe"));
        program.Environment["XDG_DATA_HOME"] = home;
        await stage.ExpectRefusal(program, $"Morvanta cannot write to {folder}");
    }

    /// <summary>Data that the services kept before is read-only now.</summary>
    private static async Task LockTheServicesFolder(Stage stage)
    {
        var folder = Directory.CreateDirectory(Path.Combine(stage.Artifacts, "locked-services")).FullName;
        var (services, _) = await StartServicesProgram(stage, Services(stage, folder));
        services.Kill();
        await services.WaitForExitAsync();
        Check.That(File.Exists(Path.Combine(folder, AccountStore.FileName)), "the services made their data");
        await stage.ExpectRefusal(PrivateMounts.ReadOnly(folder)(Services(stage, folder)), "cannot be used");
    }

    /// <summary>Starts the services' own program, and gives its information address once it listens.</summary>
    private static async Task<(Process Services, Uri Address)> StartServicesProgram(
        Stage stage,
        ProcessStartInfo program
    )
    {
        program.RedirectStandardOutput = true;
        var services = stage.Launch(program);
        var greeting = await services.StandardOutput.ReadLineAsync() ?? "";
        Check.That(greeting.StartsWith("Listening on "), $"the services start: \"{greeting}\"");
        return (services, new Uri(greeting.Split(' ')[2]));
    }

    /// <summary>The services refuse to start on a disk without room for their data.</summary>
    private static async Task StartOnAFullDisk(Stage stage)
    {
        var full = Directory.CreateDirectory(Path.Combine(stage.Artifacts, "full-services")).FullName;
        await stage.ExpectRefusal(
            PrivateMounts.SmallDisk(full, Megabyte, room: 0)(Services(stage, full)),
            "cannot be used"
        );
    }

    private static ProcessStartInfo Services(Stage stage, string folder, params string[] more) =>
        Checkout.Program(
            "Morvanta.Services",
            ["--data", folder, "--port", "0", "--content", stage.ContentFolder, .. more]
        );

    private static async Task FillUp(string path)
    {
        await using var file = File.Create(path);
        var block = new byte[Megabyte];
        try
        {
            while (true)
                await file.WriteAsync(block);
        }
        catch (IOException) { }
    }
}

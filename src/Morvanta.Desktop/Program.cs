/*
 * Takes the desktop game from its command line to its exit code. Main hands the options to Run,
 * which claims a profile folder, sets up compiling and crash handling, and calls Play for the
 * whole life of the window. A CannotStartException on that path is a refusal, printed with exit
 * code 1; another exception out of Play is a crash, logged with exit code 2.
 */
using System.CommandLine;
using System.Runtime;
using System.Runtime.InteropServices;
using Morvanta.Game.Platform;
using Morvanta.Game.Shell;

namespace Morvanta.Desktop;

internal static class Program
{
    // The program lies in build/bin/<project>/<configuration>/.
    private static readonly string BuiltinContent = Path.GetFullPath(
        "../../../content/builtin",
        AppContext.BaseDirectory
    );

    private const string StartProfile = "start.jit";

    private static readonly Option<string> ProfileName = new("--profile")
    {
        Description = "A further player on this machine, with settings and data of their own.",
        DefaultValueFactory = _ => ProfileFolder.DefaultName,
    };

    private static readonly Option<string> Server = new("--server")
    {
        Description = "The information address of services that already run; none are started.",
    };

    private static int Main(string[] args)
    {
        var command = new RootCommand("Morvanta, the artillery game.") { ProfileName, Server };
        command.SetAction(Run);
        // Run's result becomes the exit code; arguments that do not parse are reported by Invoke
        // without calling Run.
        return command.Parse(args).Invoke();
    }

    private static int Run(ParseResult arguments)
    {
        try
        {
            // Checked before the profile is claimed, so that a malformed address is refused
            // without touching a folder. Without the option the value is null, and Play joins the
            // local services instead.
            var server = arguments.GetValue(Server) is { } address ? ParseServer(address) : null;
            using var profile = new ProfileFolder(ProfileFolder.PathOf(arguments.GetRequiredValue(ProfileName)));
            CompileAhead(profile);
            AppDomain.CurrentDomain.UnhandledException += (_, crash) => Crash(crash.ExceptionObject, profile);
            try
            {
                Play(arguments.GetRequiredValue(ProfileName), server);
            }
            catch (Exception fault) when (fault is not CannotStartException)
            {
                // Crash ends the process itself, so the 0 below is returned only after an orderly
                // end.
                Crash(fault, profile);
            }
            return 0;
        }
        catch (CannotStartException refusal)
        {
            Console.Error.WriteLine(refusal.Message);
            return 1;
        }
    }

    /// <summary>
    /// Has the methods that the last start compiled compiled again on other cores, ahead of their first call, and notes
    /// those of this start for the next.
    /// </summary>
    private static void CompileAhead(ProfileFolder profile)
    {
        // The root has to be set first, since the profile's file name is resolved inside it.
        ProfileOptimization.SetProfileRoot(profile.Folder);
        ProfileOptimization.StartProfile(StartProfile);
    }

    private static void Play(string profileName, Uri? server)
    {
        if (!Directory.Exists(BuiltinContent))
            throw new CannotStartException("The game's content is not packed yet; start it with ./play.");

        // The content is opened, and what the title needs first started, on another core while the window is made.
        var content = Task.Run(() =>
        {
            Assets.Mount(BuiltinContent);
            GameStart.Prepare();
        });
        var title = profileName == ProfileFolder.DefaultName ? "Morvanta" : $"Morvanta ({profileName})";
        using var window = new GameWindow(title, offScreen: false, content);
        using var services = server is null ? JoinLocalServices() : null;
        GameLaunch.Start(server);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        window.Run();
        // Reached only when the window's loop ends without an exception; the signal registrations,
        // the services and the window are disposed after it, in that order.
        Host.Quit();
    }

    /// <summary>The first signal acts as the window's close button; a second one ends the process outright.</summary>
    private static void QuitInOrder(PosixSignalContext signal)
    {
        // Read before the request below: on the first signal no quit is requested yet, so Cancel
        // is true and the runtime does not end the process.
        signal.Cancel = !Host.IsQuitRequested;
        Host.RequestQuit();
    }

    private static LocalServices JoinLocalServices()
    {
        try
        {
            return LocalServices.Join();
        }
        catch (IOException fault)
        {
            throw new CannotStartException(fault.Message);
        }
    }

    /// <summary>
    /// Leaves exactly one slash at the end, so that api and api// both become api/: a relative
    /// address resolved against it would otherwise replace the last segment.
    /// </summary>
    private static Uri ParseServer(string address) =>
        Uri.TryCreate(address.TrimEnd('/') + '/', UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
            ? uri
            : throw new CannotStartException($"'{address}' is not a server address such as http://192.168.0.5:8470.");

    private static void Crash(object fault, ProfileFolder profile)
    {
        Debug.LogError(fault);
        Console.Error.WriteLine($"Morvanta has crashed; what happened is written in {profile.LogPath}");
        Environment.Exit(2);
    }
}

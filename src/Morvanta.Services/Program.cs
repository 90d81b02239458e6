/*
 * Parses the command line into ServiceOptions, starts the service host and keeps the process alive
 * until it is told to stop. Main only builds and invokes the command; Run does the work and
 * returns the exit code, 0 after a normal end and 1 after an expected failure. With --background
 * the log goes to a file, and WaitUntilUnused may end the run as well as a signal.
 */
using System.CommandLine;
using System.Net;

namespace Morvanta.Services;

internal static class Program
{
    /// <summary>Long enough for a first window to arrive, or for a closed one to be opened again.</summary>
    private const int UnusedSecondsBeforeEnding = 10;

    /// <summary>
    /// DoNotVerify gives the path even where the folder does not exist yet; otherwise the result
    /// would be an empty string and the data path a relative one.
    /// </summary>
    private static readonly Option<string> Data = new("--data")
    {
        Description = "The folder of the account data.",
        DefaultValueFactory = _ =>
            Path.Combine(
                Environment.GetFolderPath(
                    Environment.SpecialFolder.LocalApplicationData,
                    Environment.SpecialFolderOption.DoNotVerify
                ),
                "Morvanta",
                "services"
            ),
    };

    // The program lies in build/bin/<project>/<configuration>/.
    private static readonly Option<string> Content = new("--content")
    {
        Description = "The packed content to hand out.",
        DefaultValueFactory = _ => Path.GetFullPath("../../../content/public", AppContext.BaseDirectory),
    };

    private static readonly Option<ushort> Port = new("--port")
    {
        Description = "The web server's port; 0 takes any free one.",
        DefaultValueFactory = _ => LocalAddresses.DefaultPort,
    };

    private static readonly Option<IPAddress> Listen = new("--listen")
    {
        Description = "The address to listen on. Anything but loopback is for a trusted network only.",
        DefaultValueFactory = _ => IPAddress.Loopback,
        CustomParser = result =>
        {
            // On failure the address is null, but the added error makes the parse fail, so Run is
            // not invoked with it.
            if (!IPAddress.TryParse(result.Tokens[0].Value, out var address))
                result.AddError($"{result.Tokens[0].Value} is not an IP address.");
            return address;
        },
    };

    private static readonly Option<bool> Background = new("--background")
    {
        Description = "Log to the data folder, outlive the terminal's Ctrl+C, and end once no player is left.",
    };

    private static readonly Option<bool> Dev = new("--dev")
    {
        Description = "Be a development server, which grants store products without a receipt.",
    };

    private static Task<int> Main(string[] args)
    {
        var command = new RootCommand("Morvanta's local services.") { Data, Content, Port, Listen, Background, Dev };
        command.SetAction(Run);
        // A null timeout turns off the library's own handling of Ctrl+C and termination, which
        // leaves both to the StopSignals in Run.
        return command.Parse(args).InvokeAsync(new InvocationConfiguration { ProcessTerminationTimeout = null });
    }

    private static async Task<int> Run(ParseResult arguments)
    {
        var background = arguments.GetValue(Background);
        var options = new ServiceOptions
        {
            DataFolder = Path.GetFullPath(arguments.GetRequiredValue(Data)),
            ContentFolder = arguments.GetRequiredValue(Content),
            Port = arguments.GetValue(Port),
            Listen = arguments.GetRequiredValue(Listen),
            IsDevServer = arguments.GetValue(Dev),
        };
        using var signals = new StopSignals(ignoreTerminal: background);
        try
        {
            // Declared before the host and so disposed after it, which keeps the log file open
            // while the host shuts down. Null when logging to the console.
            using var file = background ? OpenLogFile(options.DataFolder) : null;
            var log = new TextLog(file ?? new LogLines(Console.Out), options.Clock);
            await using var host = await ServiceHost.StartAsync(options with { Log = log });
            Console.WriteLine($"Listening on {host.Address} ({options.Listen}); the data is in {options.DataFolder}");
            // In the background, whichever comes first ends the wait; leaving the try block then
            // disposes the host.
            await (background ? Task.WhenAny(signals.Received, WaitUntilUnused(host)) : signals.Received);
            return 0;
        }
        catch (Exception e) when (e is StartFailure or IOException or UnauthorizedAccessException)
        {
            // Expected start and file errors are shown as a bare message; other exceptions are not
            // caught here.
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private static LogLines OpenLogFile(string folder) =>
        LogLines.OpenFile(Path.Combine(Directory.CreateDirectory(folder).FullName, "services.log"));

    private static async Task WaitUntilUnused(ServiceHost host)
    {
        // Counts seconds in a row without use. If the count is 9 and the host is in use at the
        // next check, it returns to 0 and a full ten seconds must pass again. The count also
        // starts at 0, so a host that nobody visits ends after about ten seconds.
        for (var unused = 0; unused < UnusedSecondsBeforeEnding; unused = host.IsInUse ? 0 : unused + 1)
            await Task.Delay(TimeSpan.FromSeconds(1));
    }
}

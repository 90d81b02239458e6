using System.Diagnostics;
using Debug = Morvanta.Engine.Debug;

namespace Morvanta.Desktop;

/// <summary>
/// Hands an address to the desktop's opener on Linux and the BSDs, where a missing one would otherwise pass unnoticed:
/// the caller learns at once whether there is a desktop and an opener, and a refusal by the opener is logged.
/// </summary>
internal static class DesktopLinks
{
    private const string Opener = "xdg-open";

    public static bool Open(Uri address)
    {
        var hasDesktop =
            Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }
            || Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 };
        if (!hasDesktop || FindOnPath(Opener) is not { } opener)
        {
            Debug.LogWarning($"No program here opens {address.Scheme} addresses");
            return false;
        }

        var start = new ProcessStartInfo(opener) { UseShellExecute = false, ArgumentList = { address.AbsoluteUri } };
        try
        {
            var process = Process.Start(start);
            if (process is null)
                return false;
            _ = Watch(process, address);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException)
        {
            Debug.LogWarning($"Cannot start {opener}: {e.Message}");
            return false;
        }
    }

    // The opener may wait for the browser it starts, so nothing waits for it.
    private static async Task Watch(Process process, Uri address)
    {
        using (process)
        {
            await process.WaitForExitAsync();
            var code = process.ExitCode;
            if (code != 0)
                MainThread.Post(() => Debug.LogWarning($"{Opener} could not open {address} ({code})"));
        }
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}

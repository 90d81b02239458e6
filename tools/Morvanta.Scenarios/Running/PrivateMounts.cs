using System.Diagnostics;

namespace Morvanta.Scenarios;

/// <summary>
/// Starts a program in a mount namespace of its own, where a folder can be a small disk or read-only. Only that program
/// sees the mounts, and they vanish with it, so a run that dies leaves nothing mounted.
/// </summary>
public static class PrivateMounts
{
    /// <summary>The file that takes up the small disk's space; deleting it frees the disk.</summary>
    public const string Ballast = "ballast";

    /// <exception cref="ScenarioFailure">This machine lets no program have mounts of its own.</exception>
    public static async Task Require()
    {
        var probe = new ProcessStartInfo("unshare", ["--map-root-user", "--mount", "true"])
        {
            RedirectStandardError = true,
        };
        try
        {
            using var process = Process.Start(probe)!;
            var said = await process.StandardError.ReadToEndAsync();
            await process.WaitForExitAsync();
            if (process.ExitCode != 0)
                throw new ScenarioFailure($"A program cannot have mounts of its own here: {said.Trim()}");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new ScenarioFailure("A program cannot have mounts of its own here: unshare is missing.");
        }
    }

    /// <summary>The folder, with what it holds, on a disk of that size that has only so much room left.</summary>
    public static Func<ProcessStartInfo, ProcessStartInfo> SmallDisk(string folder, long size, long room) =>
        program =>
            Wrap(
                program,
                $"""
                disk="$1.disk"; mkdir -p "$disk"
                mount -t tmpfs -o size="$2" tmpfs "$disk"
                cp -a "$1/." "$disk/"
                head -c "$(( $(df -B1 --output=avail "$disk" | tail -1) - $3 ))" /dev/zero > "$disk/{Ballast}" || true
                mount --bind "$disk" "$1"
                """,
                folder,
                $"{size}",
                $"{room}"
            );

    /// <summary>The folder as it is, but read-only, whoever the program runs as.</summary>
    public static Func<ProcessStartInfo, ProcessStartInfo> ReadOnly(string folder) =>
        program => Wrap(program, """mount --bind "$1" "$1"; mount -o remount,bind,ro "$1" """, folder);

    /// <summary>The folder's path as the program sees it, from outside its namespace.</summary>
    public static string Inside(Process program, string path) => $"/proc/{program.Id}/root{Path.GetFullPath(path)}";

    private static ProcessStartInfo Wrap(ProcessStartInfo program, string script, params string[] values)
    {
        var wrapped = new ProcessStartInfo(
            "unshare",
            [
                "--map-root-user",
                "--mount",
                "--propagation",
                "private",
                "sh",
                "-ec",
                $"{script}\nshift {values.Length}\nexec \"$@\"",
                "sh",
                .. values,
                program.FileName,
                .. program.ArgumentList,
            ]
        )
        {
            RedirectStandardInput = program.RedirectStandardInput,
            RedirectStandardOutput = program.RedirectStandardOutput,
            RedirectStandardError = program.RedirectStandardError,
            WorkingDirectory = program.WorkingDirectory,
        };
        foreach (var (name, value) in program.Environment)
            wrapped.Environment[name] = value;
        return wrapped;
    }
}

using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Morvanta.Scenarios;

/// <summary>Ctrl+C for a program that runs until it is interrupted, and the signal that asks another to end.</summary>
internal static class Interrupts
{
    private const int SIGINT = 2;
    private const int SIGTERM = 15;
    private static readonly nint DefaultAction = 0;

    /// <summary>
    /// A shell starts a background job with Ctrl+C ignored, and the runtime then never hands it to us: such a program could
    /// not be interrupted at all. This gives the signal back its default before the runtime looks at it.
    /// </summary>
    public static void Restore()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
            _ = SetAction(SIGINT, DefaultAction);
    }

    /// <summary>Asks a program to end in order, as the system does when it shuts down.</summary>
    public static void Terminate(Process program)
    {
        if (Send(program.Id, SIGTERM) != 0)
            throw new InvalidOperationException($"Process {program.Id} cannot be asked to end.");
    }

#pragma warning disable SYSLIB1054 // The generated form would need unsafe code for these two calls.
    [DllImport("libc", EntryPoint = "signal")]
    private static extern nint SetAction(int signal, nint action);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Send(int process, int signal);
#pragma warning restore SYSLIB1054
}

using System.Runtime.InteropServices;

namespace Morvanta.Scenarios;

/// <summary>Ctrl+C for a program that runs until it is interrupted.</summary>
internal static class Interrupts
{
    private const int SIGINT = 2;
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

#pragma warning disable SYSLIB1054 // The generated form would need unsafe code for this one call.
    [DllImport("libc", EntryPoint = "signal")]
    private static extern nint SetAction(int signal, nint action);
#pragma warning restore SYSLIB1054
}

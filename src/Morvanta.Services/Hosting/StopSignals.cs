using System.Runtime.InteropServices;

namespace Morvanta.Services;

/// <summary>Turns the system's requests to stop into a task, so that the services close in good order.</summary>
internal sealed class StopSignals : IDisposable
{
    private readonly TaskCompletionSource _received = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly PosixSignalRegistration[] _registrations;

    /// <param name="ignoreTerminal">
    /// Ctrl+C and a closed terminal are meant for the game that started us; other players may still be here.
    /// </param>
    public StopSignals(bool ignoreTerminal) =>
        _registrations = [
            Catch(PosixSignal.SIGTERM, stop: true),
            Catch(PosixSignal.SIGINT, stop: !ignoreTerminal),
            Catch(PosixSignal.SIGHUP, stop: !ignoreTerminal),
        ];

    public Task Received => _received.Task;

    public void Dispose() => Array.ForEach(_registrations, registration => registration.Dispose());

    private PosixSignalRegistration Catch(PosixSignal signal, bool stop) =>
        PosixSignalRegistration.Create(
            signal,
            context =>
            {
                context.Cancel = true;
                if (stop)
                    _received.TrySetResult();
            }
        );
}

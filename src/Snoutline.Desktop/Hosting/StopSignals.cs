using System.Runtime.InteropServices;
using Snoutline.Engine.Diagnostics;

namespace Snoutline.Desktop.Hosting;

/// <summary>
/// Ctrl+C (SIGINT) and a polite kill (SIGTERM) end the run the way closing the window does, so
/// the game saves as at quit. The runtime calls the handler on a thread of its own, outside the
/// flow the log sinks belong to, so the flow of the registration is carried over to it.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration _interrupt;
    private readonly PosixSignalRegistration _terminate;

    public StopSignals(Action stop)
    {
        var flow = ExecutionContext.Capture();
        void Handle(PosixSignalContext context)
        {
            context.Cancel = true;
            void Run(object? _)
            {
                DebugLog.Log($"{context.Signal}: closing the game as at quit.");
                stop();
            }
            if (flow is null)
            {
                Run(null);
            }
            else
            {
                ExecutionContext.Run(flow, Run, null);
            }
        }
        _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle);
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle);
    }

    public void Dispose()
    {
        _interrupt.Dispose();
        _terminate.Dispose();
    }
}

namespace Stridekit;

/// <summary>Names a phase, in an event.</summary>
public class PhaseEventArgs(string phaseName) : EventArgs
{
    public string PhaseName { get; set; } = phaseName;
}

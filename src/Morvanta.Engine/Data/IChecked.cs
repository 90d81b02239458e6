namespace Morvanta.Engine;

/// <summary>A component or asset with rules of its own for the content check to ask about.</summary>
public interface IChecked
{
    /// <summary>One sentence for each thing that is wrong. Asked once the whole template is loaded; no hook has run.</summary>
    IEnumerable<string> FindFaults();
}

namespace Stridekit.Tests;

/// <summary>Collects the warnings written while it is open; warnings are written only in development builds.</summary>
internal sealed class Warnings : IDisposable
{
    private readonly List<string> _lines = [];

    public Warnings()
    {
        Debug.isDebugBuild = true;
        Log.Written += Record;
    }

    public IReadOnlyList<string> Lines => _lines;

    public void Dispose()
    {
        Log.Written -= Record;
        Debug.isDebugBuild = false;
    }

    private void Record(LogLevel level, string line)
    {
        if (level == LogLevel.Warning)
            _lines.Add(line);
    }
}

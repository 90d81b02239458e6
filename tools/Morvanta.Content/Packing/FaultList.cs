using System.Collections.Concurrent;

namespace Morvanta.Content;

/// <summary>Gathers faults from all threads, so that one run names them all.</summary>
internal sealed class FaultList
{
    private readonly ConcurrentBag<ContentException> _faults = [];

    public void Add(ContentException fault) => _faults.Add(fault);

    public void Add(Origin origin, string problem) => Add(new ContentException(origin, problem));

    /// <summary>The result of the work, or null when it ends in a fault.</summary>
    public T? Catch<T>(Func<T> work)
        where T : class?
    {
        try
        {
            return work();
        }
        catch (ContentException fault)
        {
            Add(fault);
            return null;
        }
    }

    public void AddRepeats<T>(IEnumerable<T> items, Func<T, string> keyOf, Func<T, Origin> originOf, string what)
    {
        var seen = new Dictionary<string, T>();
        foreach (var item in items.Where(item => !seen.TryAdd(keyOf(item), item)))
            Add(originOf(item), $"the {what} '{keyOf(item)}' is already given at {originOf(seen[keyOf(item)])}");
    }

    /// <exception cref="ContentFaultsException">There is at least one fault.</exception>
    public void ThrowIfAny()
    {
        if (_faults.IsEmpty)
            return;

        var inOrder = _faults
            .OrderBy(fault => fault.Origin.File, StringComparer.Ordinal)
            .ThenBy(fault => fault.Origin.Line)
            .ThenBy(fault => fault.Problem, StringComparer.Ordinal);
        throw new ContentFaultsException([.. inOrder.Select(fault => fault.Message).Distinct()]);
    }
}

/// <summary>The content has faults; the message has a line for each.</summary>
public sealed class ContentFaultsException(IReadOnlyList<string> faults) : Exception(string.Join('\n', faults))
{
    public IReadOnlyList<string> Faults { get; } = faults;
}

namespace Morvanta.Services;

/// <summary>A transaction seen from one account. The features' rules are extension methods on it.</summary>
public sealed class Player(Transaction transaction, string id) : Transaction(transaction)
{
    private readonly List<string> _changed = [];

    public string Id => id;

    /// <summary>The keys of the sections that the client must be sent again.</summary>
    public IEnumerable<string> ChangedSections => _changed.Distinct();

    /// <summary>Puts a section (see <see cref="SectionAttribute"/>) into the reply of the running command.</summary>
    public void MarkChanged(string section) => _changed.Add(section);
}

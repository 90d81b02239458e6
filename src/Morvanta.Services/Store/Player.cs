namespace Morvanta.Services;

/// <summary>A transaction seen from one account. The features' rules are extension methods on it.</summary>
public sealed class Player(Transaction transaction, string id) : Transaction(transaction)
{
    private readonly List<string> _changed = [];

    public string Id => id;

    private string? _language;

    /// <summary>
    /// The text sheet's column of the language that the player reads: the sender's "locale", or for another player the
    /// one that their last command named; "" for English or not known.
    /// </summary>
    public string Language
    {
        get => _language ??= Db.Text($"SELECT language FROM account_languages WHERE user_id = {id}") ?? "";
        set => _language = value;
    }

    /// <summary>The keys of the sections that the client must be sent again.</summary>
    public IEnumerable<string> ChangedSections => _changed.Distinct();

    /// <summary>Puts a section (see <see cref="SectionAttribute"/>) into the reply of the running command.</summary>
    public void MarkChanged(string section) => _changed.Add(section);
}

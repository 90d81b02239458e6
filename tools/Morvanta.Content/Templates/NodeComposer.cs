/*
 * Builds a tree of NodeDrafts from a template's document. Compose applies the document to the
 * root, and Apply works through one node: first the pieces it uses, then its own entries, which
 * call Apply again for child nodes. Pieces run through Apply as well, with variables of their own
 * from PassParameters. The substitution fills in values and gives one set of variables for each
 * repetition.
 */
namespace Morvanta.Content;

/// <summary>Turns a template's document into a plain tree, with every piece, repetition and variable worked out.</summary>
internal sealed class NodeComposer(Job job, Substitution substitution, Variables constants)
{
    private const int DeepestUse = 32;

    private static readonly string[] Settings = ["name", "at", "angle", "scale", "active", "tag", "layer", "later"];
    private static readonly string[] Directives = [.. Substitution.Keywords, "use", "remove", "before", "slot"];
    private static readonly string[] DocumentKeys = ["params", "piece", "path"];

    private int _useDepth;

    public DataMap Compose(string name, DataMap document, Variables variables)
    {
        var root = new NodeDraft(name, document.Origin);
        Apply(root, document.Without(DocumentKeys), variables, job.Source);
        return root.Finish();
    }

    /// <summary>The variables inside a piece: its parameters, as the user gives them or by their defaults.</summary>
    public Variables PassParameters(Piece piece, DataMap user, Variables userVariables)
    {
        // A piece starts from the constants, not from its user's variables, so it sees of those
        // only what is passed as a parameter.
        var variables = constants;
        foreach (var (origin, name, fallback) in piece.Parameters)
        {
            if (Settings.Contains(name) || Directives.Contains(name) || DocumentKeys.Contains(name))
                throw new ContentException(origin, $"'{name}' has a meaning of its own and cannot be a parameter");

            var given = user[name] is { } written ? substitution.Fill(written, userVariables) : null;
            // An expression that comes out null, such as a parameter handed on that was not set,
            // falls back to the default. A null that the user writes out is kept.
            var passesNothingOn = given is DataNull && user[name] is not DataNull;
            if (given is null || passesNothingOn)
            {
                // The default is filled with the variables gathered so far, so it can refer to
                // parameters declared before it.
                given = fallback is DataText { Text: "required", Quoted: false }
                    ? throw user.Fault($"the parameter '{name}' is required")
                    : substitution.Fill(fallback, variables);
            }
            variables = variables.With(name, given);
        }
        return variables;
    }

    private void Apply(NodeDraft node, DataMap written, Variables variables, SourceFile file)
    {
        // The order lets a node change what its pieces made: they are applied first, then children
        // are removed, then the node's own entries are laid on top. Moves and the slot come last,
        // when the siblings and children they name exist.
        var pieces = Values("use").Select(use => Piece.Find(job, file, use)).ToList();
        foreach (var piece in pieces)
            ApplyPiece(node, piece, written, variables);
        foreach (var name in Values("remove"))
            node.Remove(name);

        var parameters = pieces.SelectMany(piece => piece.Parameters).Select(parameter => parameter.Key);
        foreach (var entry in written.Without([.. Directives, .. parameters]).Entries)
        {
            foreach (var repetition in substitution.Repetitions(entry.Value, variables))
                ApplyEntry(node, entry, repetition, file);
        }

        foreach (var sibling in Values("before"))
            node.MoveBefore(sibling);
        foreach (var slot in Values("slot"))
            node.Slot = slot.AsText() == "." ? null : node.Find(slot);

        IReadOnlyList<DataValue> Values(string key) =>
            written[key] is { } value ? substitution.Fill(value, variables).AsList() : [];
    }

    private void ApplyPiece(NodeDraft node, Piece piece, DataMap user, Variables userVariables)
    {
        if (++_useDepth > DeepestUse)
            throw user.Fault("a piece uses itself");

        // The piece's own file is handed on, so that pieces it uses are looked up from there and
        // not from the user's file.
        foreach (var variables in substitution.Repetitions(piece.Document, PassParameters(piece, user, userVariables)))
            Apply(node, piece.Document.Without(DocumentKeys), variables, piece.File);
        _useDepth--;
    }

    private void ApplyEntry(NodeDraft node, DataEntry entry, Variables variables, SourceFile file)
    {
        var key = Substitution.FillKey(entry, variables);
        if (key.StartsWith('/'))
        {
            // A text may be an expression that yields a map, so it is filled here. A written map
            // stays as it is, because Apply fills its entries one by one with the variables of
            // their own repetitions.
            var child = entry.Value is DataText ? substitution.Fill(entry.Value, variables) : entry.Value;
            Apply(node.Reach(key, entry.Origin), child.AsMap(), variables, file);
            return;
        }

        var filled = new DataEntry(entry.Origin, key, substitution.Fill(entry.Value, variables));
        // A setting that comes out null leaves the node's earlier value alone, whereas a component
        // is handed on even when null.
        if (!Settings.Contains(key))
            node.MergeComponent(filled);
        else if (filled.Value is not DataNull)
            node.Set(filled);
    }
}

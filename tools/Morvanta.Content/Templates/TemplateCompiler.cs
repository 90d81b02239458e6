/*
 * Turns each document of a template file into links, data assets or node trees. Compile defines
 * the shared constants, passes them with the document's parameters to the composer, and lets
 * Substitution decide how often the document is repeated. Add then emits one result per
 * repetition, where "link" is looked at before "asset", and a document with neither becomes a node
 * tree.
 */
namespace Morvanta.Content;

/// <summary>Compiles templates, settings assets and links. Classes and fields are left for the loader to resolve.</summary>
internal sealed class TemplateCompiler : ICompiler
{
    private const string ConstantsFile = "templates/constants.yaml";

    public IReadOnlyList<string> CodeFolders => ["Templates"];

    /// <summary>
    /// Folders named "kit" or "pieces" are left out at any depth, so "templates/ui/kit/a.yaml" is
    /// not compiled by itself.
    /// </summary>
    public bool Compiles(string path) =>
        path.Split('/') is ["templates", .. var folders, var file]
        && file.EndsWith(".yaml", StringComparison.Ordinal)
        && path != ConstantsFile
        && !folders.Any(folder => folder is "kit" or "pieces");

    public void Compile(Job job)
    {
        var substitution = new Substitution(job);
        var constants = substitution.Define(
            job.Find(ConstantsFile) is { } file ? Yaml.Read(file) : null,
            Variables.None
        );
        var composer = new NodeComposer(job, substitution, constants);

        // Documents that name a piece produce no output of their own; Piece.Find picks them up
        // where they are used.
        foreach (var document in Yaml.ReadAll(job.Source).Where(document => document["piece"] is null))
        {
            var noArguments = new DataMap(document.Origin, []);
            // Parameters are settled before the repetitions, so that the document's "for", "let"
            // and "if" can use them.
            var defaults = composer.PassParameters(new Piece(job.Source, document), noArguments, constants);
            foreach (var variables in substitution.Repetitions(document, defaults))
                Add(document, variables);
        }

        void Add(DataMap document, Variables variables)
        {
            // A "path" is resolved against the file's address and filled per repetition, so a
            // variable in it gives each repetition an address of its own.
            var address = AssetAddress.Parse(job.Source.Address);
            if (Text("path") is { } path)
                address = address.Resolve(path);

            if (Text("link") is { } target)
            {
                job.AddLink($"{address}", target, document.Origin);
            }
            else if (Text("asset") is { } type)
            {
                var fields = substitution.Fill(document.Without("asset", "path", "params"), variables);
                job.AddData($"{address}", type, fields.AsMap());
            }
            else
            {
                var tree = composer.Compose(address.Name, document, variables);
                job.Add($"{address}", PackedForm.Template, "Node", tree.Origin, w => DataCodec.Write(w, tree));
            }

            string? Text(string key) =>
                document[key] is { } value ? substitution.Fill(value, variables).AsText() : null;
        }
    }
}

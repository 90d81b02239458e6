/*
 * Builds a command-line verb whose action draws the chosen pieces of one drawing and writes them
 * as a contact sheet. The action hands the file and the id patterns to Draw, passes the resulting
 * cutouts to ContactSheet.Write, prints the sheet's full path and returns 0. A ContentException
 * instead puts its message on standard error and gives exit code 1.
 */
using System.CommandLine;
using System.IO.Enumeration;

namespace Morvanta.Content;

/// <summary>The verb "preview": draws the pieces of one file on a contact sheet, without packing or a window.</summary>
internal static class PreviewCommand
{
    public static Command Create()
    {
        var file = new Argument<FileInfo>("file") { Description = "A drawing below a content folder's art/" };
        var only = new Option<string>("--only") { Description = "Ids to show, such as 'hull*,wheel'" };
        var zoom = new Option<float>("--zoom") { DefaultValueFactory = _ => 1 };
        var output = new Option<string>("--out") { Description = "The PNG file to write" };
        var command = new Command("preview", "Writes a labelled contact sheet of a drawing's pieces")
        {
            file.AcceptExistingOnly(),
            only,
            zoom,
            output,
        };
        command.SetAction(given =>
        {
            var drawing = given.GetRequiredValue(file);
            var sheet = given.GetValue(output) ?? $"artifacts/preview/{Path.ChangeExtension(drawing.Name, "png")}";
            try
            {
                ContactSheet.Write(Draw(drawing, given.GetValue(only) ?? "*"), given.GetValue(zoom), sheet);
                Console.WriteLine(Path.GetFullPath(sheet));
                return 0;
            }
            catch (ContentException fault)
            {
                Console.Error.WriteLine(fault.Message);
                return 1;
            }
        });
        return command;
    }

    private static IEnumerable<Cutout> Draw(FileInfo drawing, string only)
    {
        // The path is taken relative to the working directory and given forward slashes, so the
        // search for the folder works the same on Windows.
        var shown = Path.GetRelativePath(".", drawing.FullName).Replace('\\', '/');
        var cut = shown.IndexOf("content/art/", StringComparison.Ordinal);
        if (cut < 0)
            throw new ContentException(new Origin(shown), "a drawing lies below content/art/");

        // For mods/a/content/art/hull.svg the text before the cut is "mods/a/", so the folder is
        // mods/a/content and the drawing is looked up in it as art/hull.svg.
        var folder = shown[..cut] + "content";
        var sources = new SourceTree(".", folder, below: new SourceTree(".", "content"));
        var patterns = Markup.Words(only);
        return new ArtLibrary(new Job(sources, sources.Find(shown[(folder.Length + 1)..])!))
            .Draw(piece => patterns.Any(pattern => FileSystemName.MatchesSimpleExpression(pattern, piece.Id)))
            .Select(drawn => drawn.Cutout);
    }
}

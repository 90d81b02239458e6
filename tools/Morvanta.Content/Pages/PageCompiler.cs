namespace Morvanta.Content;

/// <summary>
/// Turns the game's web pages (terms, privacy, rules, questions, news) from plain text into HTML that the services hand
/// out under "pages/". Every page shares the frame in <see cref="FramePath"/>.
/// </summary>
internal sealed class PageCompiler : ICompiler
{
    public const string Folder = "pages/";
    public const string FramePath = "pages/kit/frame.html";

    public IReadOnlyList<string> CodeFolders => ["Pages"];

    public bool Compiles(string path) =>
        path.StartsWith(Folder, StringComparison.Ordinal)
        && !path.StartsWith(Folder + "kit/", StringComparison.Ordinal)
        && Path.GetExtension(path) == ".txt";

    public void Compile(Job job)
    {
        var page = PageText.Read(job.Source);
        var frame = job.Read(FramePath, job.Source.At(1)).Text;
        var html = frame.Replace("{{title}}", page.Title).Replace("{{body}}", page.Body);
        job.Publish($"{Folder}{job.Source.Name}.html", System.Text.Encoding.UTF8.GetBytes(html));
    }
}

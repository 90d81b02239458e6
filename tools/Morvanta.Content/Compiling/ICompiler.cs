namespace Morvanta.Content;

/// <summary>Turns one kind of source into assets. Jobs run in parallel, so a compiler keeps no state between them.</summary>
internal interface ICompiler
{
    /// <summary>The folders of this project that hold its code. A change in one of them outdates its cached results.</summary>
    IReadOnlyList<string> CodeFolders { get; }

    /// <summary>Whether it draws text in the machine's fonts, so that installing or removing one outdates its results.</summary>
    bool DrawsText => false;

    /// <summary>Whether a file, such as "art/texture/gold.svg", starts a job. Other files may still be read by one.</summary>
    bool Compiles(string path);

    /// <summary>Compiles the job's source. A fault in the content is a <see cref="ContentException"/>.</summary>
    void Compile(Job job);
}

/*
 * Compares a digest of the packer's inputs with the stamp in the output folder and stops there
 * when they match. Otherwise it reads the sheets, compiles the sources that the compilers accept,
 * and publishes only if no fault was collected. Compile jobs run in parallel and share the fault
 * list, the cache and the bag of compiled paths. Each job's result goes into a slot of its own, so
 * the order of products does not depend on thread timing.
 */
using System.Collections.Concurrent;
using Morvanta.Protocol;

namespace Morvanta.Content;

/// <summary>Brings an output folder up to date with its sources. When they have faults, the output stays as it was.</summary>
internal sealed class Packer(
    SourceTree sources,
    string outputFolder,
    string cacheFolder,
    IReadOnlyList<ICompiler> compilers
)
{
    private readonly JobCache _cache = new(cacheFolder, sources);
    private readonly FaultList _faults = new();
    /// <summary>
    /// Threads add to this at once, in no fixed order. A cache hit adds nothing.
    /// </summary>
    private readonly ConcurrentBag<string> _compiled = [];

    /// <returns>The sources that had to be compiled.</returns>
    /// <exception cref="ContentFaultsException">The content has faults.</exception>
    public IReadOnlyCollection<string> Pack()
    {
        using var output = new OutputFolder(outputFolder);
        // The module version id differs when the packer's own code does, so output stamped by
        // other code is packed again.
        var build = typeof(Packer).Module.ModuleVersionId;
        var digest = Digest.Of([
            $"{build}",
            CipherSettings.Current.TextKey,
            InstalledFonts.Fingerprint,
            .. sources.Fingerprint,
        ]);
        if (output.IsStamped(digest))
            return [];

        var sheets = new SheetReader(sources, _faults).ReadAll();
        var made = CompileAll();
        // Repeats can only be seen across the products of all jobs, so they are looked for after
        // compiling and join the other faults in one throw.
        _faults.AddRepeats(made, m => Identity(m.Product.Entry), m => m.Product.Entry.Origin, "asset");
        _faults.ThrowIfAny();

        var publisher = new Publisher(output);
        publisher.PublishAssets(made);
        publisher.PublishSheets(sheets);
        // Must follow both publish calls, as it deletes the files that neither of them asked for.
        output.Finish(digest);
        _cache.Prune();
        return _compiled;
    }

    /// <summary>
    /// Paths that differ only in case clash, but assets of two types may share a path.
    /// </summary>
    private static string Identity(PackEntry entry) => $"{entry.Path.ToLowerInvariant()} ({entry.TypeName})";

    private List<(string Pack, Product Product)> CompileAll()
    {
        // The version ties cached results to the compiler's code, and to the installed fonts only
        // where it draws text.
        var jobs = (
            from compiler in compilers
            let code = Digest.OfCode([.. compiler.CodeFolders, "Compiling"])
            let version = compiler.GetType().Name
                + (compiler.DrawsText ? Digest.Of(code, InstalledFonts.Fingerprint) : code)
            from path in sources.OwnPaths
            where compiler.Compiles(path)
            select (Compiler: compiler, Version: version, Path: path)
        ).ToList();

        // Jobs differ in length a thousandfold, so threads take them one at a time.
        var results = new IReadOnlyList<Product>?[jobs.Count];
        Parallel.ForEach(
            Partitioner.Create(Enumerable.Range(0, jobs.Count), EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            i =>
                results[i] = _faults.Catch(() =>
                    Compile(jobs[i].Compiler, jobs[i].Version, sources.Find(jobs[i].Path)!)
                )
        );
        // A null slot is a job without a result and counts as no products.
        return [.. jobs.SelectMany((job, i) => (results[i] ?? []).Select(product => (PackOf(job.Compiler), product)))];
    }

    // One built-in pack for each compiler, so that a changed template does not rewrite the art.
    private static string PackOf(ICompiler compiler) =>
        compiler.GetType().Name.Replace("Compiler", "").ToLowerInvariant();

    private IReadOnlyList<Product> Compile(ICompiler compiler, string version, SourceFile source)
    {
        if (_cache.Find(version, source) is { } cached)
            return cached;

        var job = new Job(sources, source);
        try
        {
            compiler.Compile(job);
        }
        catch (AggregateException several) when (several.Flatten().InnerException is ContentException fault)
        {
            // Unwraps the first fault from a compiler's parallel work, so it keeps its own place
            // in the source.
            throw fault;
        }
        catch (Exception error) when (error is not ContentException)
        {
            throw new ContentException(source.At(1), $"the compiler failed on this file: {error}");
        }
        // Reached only when the compiler succeeded, so a failed source is tried again on the next
        // run.
        _cache.Store(version, job);
        _compiled.Add(source.Path);
        return job.Products;
    }
}

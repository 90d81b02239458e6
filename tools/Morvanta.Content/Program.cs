/*
 * Sets up the command line and returns the chosen command's exit code. The pack, check and sounds
 * actions run through Verb, which turns expected failures into a message and a code.
 */
using System.CommandLine;
using Morvanta.Content;

var root = new RootCommand("Packs and checks the game's content.")
{
    Verb("pack", "Packs what has changed.", Pack),
    Verb("check", "Packs, then resolves every reference.", Check),
    Verb("sounds", "Packs, then writes every sound to artifacts/sounds/.", ExportSounds),
    PreviewCommand.Create(),
};
return root.Parse(args).Invoke();

static void Pack()
{
    // Nothing is printed when the count is zero, as when the output was already up to date.
    ContentProject.Game().Pack(out var compiled);
    if (compiled.Count > 0)
        Console.WriteLine($"Compiled {compiled.Count} content file(s).");
}

static void Check()
{
    ContentCheck.Run(ContentProject.Game(), code: new SourceTree(ContentProject.Root, "src"));
    Console.WriteLine("The content has no faults.");
}

static void ExportSounds() =>
    SoundExport.WriteAll(ContentProject.Game().Pack(), Path.Combine(ContentProject.Root, "artifacts", "sounds"));

static Command Verb(string name, string description, Action run)
{
    var command = new Command(name, description);
    // Content faults and file errors give their message alone and exit code 1; other exceptions
    // pass on to the command line library.
    command.SetAction(_ =>
    {
        try
        {
            run();
            return 0;
        }
        catch (Exception e) when (e is ContentFaultsException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    });
    return command;
}

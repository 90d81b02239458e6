using System.CommandLine;
using Morvanta.Content;

return new RootCommand("Packs and checks the game's content") { PreviewCommand.Create() }
    .Parse(args)
    .Invoke();

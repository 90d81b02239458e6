/*
 * Lists the compilers that ContentProject.Pack hands to the packer, one instance of each.
 */
namespace Morvanta.Content;

internal static class Compilers
{
    public static readonly IReadOnlyList<ICompiler> All =
    [
        new SoundCompiler(),
        new ArtCompiler(),
        new RigCompiler(),
        new TemplateCompiler(),
        new PageCompiler(),
    ];
}

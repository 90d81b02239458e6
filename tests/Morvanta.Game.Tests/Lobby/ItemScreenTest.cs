namespace Morvanta.Game.Tests;

/// <summary>Base of tests whose screens show possessions, and so need the bundles of their icons.</summary>
public abstract class ItemScreenTest : CommandTest
{
    protected ItemScreenTest()
    {
        foreach (var bundle in Directory.GetFiles(Content.PackedContent.Game.BundleFolder, "texture_icon_*"))
            File.Copy(bundle, Path.Combine(PatchFolder, Path.GetFileName(bundle)));
    }
}

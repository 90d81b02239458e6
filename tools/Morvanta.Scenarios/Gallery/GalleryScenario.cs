namespace Morvanta.Scenarios;

/// <summary>Contact sheets of the game's art, as the game draws it. A page fills one or more <see cref="GallerySheet"/>s.</summary>
public sealed partial class GalleryScenario : PagedScenario
{
    public override string Summary => "Contact sheets of the game's art.";
}

/*
 * Turns the pieces of an SVG drawing into packed assets or published PNG files. Compile draws all
 * the pieces, groups them by Destination and checks each group for repeated ids. A served group is
 * published as it is, while any other goes through AddTextures, which adds the page textures and
 * returns a Region for each cutout, and the regions are then written as one atlas or as single
 * sprites. The cutouts' bitmaps are shared by all these steps, so they are disposed of at the very
 * end.
 */
using SkiaSharp;

namespace Morvanta.Content;

/// <summary>Packs the pieces of a drawing as sprites, as the regions of an atlas, or as pictures of their own.</summary>
internal sealed class ArtCompiler : ICompiler
{
    public IReadOnlyList<string> CodeFolders { get; } = ["Art", "Rigs"];

    public bool DrawsText => true;

    public bool Compiles(string path) => path.StartsWith("art/") && path.EndsWith(".svg");

    public void Compile(Job job)
    {
        var drawn = new ArtLibrary(job).Draw(_ => true);
        foreach (var group in drawn.GroupBy(each => Destination.Of(each.Piece)))
        {
            // Ids have to be unique within one destination only, so the same id may go to two
            // atlases. The error points at the last of the repeated pieces.
            if (group.GroupBy(each => each.Piece.Id).FirstOrDefault(same => same.Count() > 1) is { } repeated)
                throw new ContentException(
                    repeated.Last().Piece.Origin,
                    $"the piece \"{repeated.Key}\" is given twice"
                );

            if (group.Key.IsServed)
            {
                // Each piece becomes a file of its own here, so paging does not apply and no
                // texture or sprite is added.
                foreach (var (piece, cutout) in group)
                    job.Publish($"{group.Key.Child(piece.Id)}.png", AtlasPage.Single(cutout).ToPng());
                continue;
            }

            // Regions are matched to pieces by their cutout and not by position, so the order in
            // which a page lists its contents does not matter.
            var regions = AddTextures(job, group.Key, [.. group.Select(each => each.Cutout)], PerPage(group));
            if (group.Key.Form == Form.Atlas)
                job.Add<Atlas>(group.Key.Address, writer => WriteAtlas(writer, regions));
            else
                foreach (var (piece, cutout) in group)
                    job.Add(
                        group.Key.Child(piece.Id),
                        PackedForm.Binary,
                        nameof(Sprite),
                        piece.Origin,
                        regions.First(region => region.Cutout == cutout).Write
                    );
        }
        // The region writers read the bitmaps for size and clear areas, so this must come after
        // the last of them.
        drawn.ForEach(each => each.Cutout.Dispose());
    }

    /// <summary>
    /// How many pieces, in their order, share a page at most: small pages for art of which a screen draws a few at a
    /// time, as a battle does its weapons' and items' icons, so that it holds those few and not the whole set.
    /// </summary>
    private static int PerPage(IEnumerable<(Definition Piece, Cutout Cutout)> group)
    {
        // Stays at this value, meaning no limit, if no piece gives a count. Where several do, the
        // smallest holds for the whole group: 8 and 4 give 4.
        var most = int.MaxValue;
        foreach (var (piece, _) in group)
        {
            if (piece.Setting("per-page") is not { } text)
                continue;
            if (!int.TryParse(text, out var count) || count < 1)
                throw new ContentException(piece.Origin, $"per-page=\"{text}\" is not a count of pieces");
            most = Math.Min(most, count);
        }
        return most;
    }

    private static List<Region> AddTextures(Job job, Destination destination, List<Cutout> cutouts, int perPage)
    {
        var isPicture = destination.Form == Form.Picture;
        var regions = new List<Region>();
        // Ten cutouts at four per page are packed as chunks of 4, 4 and 2, and a chunk may itself
        // yield several pages. The limit is capped at the number of cutouts, which is at least 1
        // as a group is never empty. Pictures ignore it and get a page each.
        var pages = isPicture
            ? cutouts.Select(AtlasPage.Single)
            : cutouts.Chunk(Math.Min(perPage, cutouts.Count)).SelectMany(AtlasPage.Pack);
        foreach (var (index, page) in pages.Index())
        {
            // Several drawings can put sprites into one folder, so the page's name carries the
            // source address to keep them apart: "units/orc" into "icons" gives
            // "icons/units-orc-page0". The index runs on across all chunks of the group.
            var address = destination.Form switch
            {
                Form.Picture => destination.Child(page.Contents[0].Cutout.Name),
                Form.Atlas => $"{destination.Address}-page{index}",
                _ => destination.Child($"{job.Source.Address.Replace('/', '-')}-page{index}"),
            };
            job.Add<Texture>(address, writer => writer.WriteArray<byte>(page.ToPng()));
            regions.AddRange(page.Contents.Select(content => new Region(address, content.Cutout, content.Place)));
        }
        return regions;
    }

    private static void WriteAtlas(AssetWriter writer, List<Region> regions)
    {
        // The count comes first so that a reader knows how many pairs of name and region follow.
        writer.Write(regions.Count);
        foreach (var region in regions)
        {
            writer.Write(region.Cutout.Name);
            region.Write(writer);
        }
    }

    private enum Form
    {
        Sprite,
        Picture,
        Atlas,
    }

    /// <summary>
    /// Serves as the grouping key: record equality puts pieces with the same form and address into
    /// one group.
    /// </summary>
    private readonly record struct Destination(Form Form, string Address)
    {
        public static Destination Of(Definition piece)
        {
            // An atlas setting wins, and "into" and "picture" are then not looked at.
            if (piece.Setting("atlas") is { } atlas)
                return new(Form.Atlas, atlas);
            var own = piece.File.Source.Address;
            var folder = piece.Setting("into") ?? own;
            // A folder of ".." means the parent of the drawing's own address: "units/orc" gives
            // "units", and an address without a slash gives an empty one.
            return new(
                piece.Setting("picture") == "true" ? Form.Picture : Form.Sprite,
                folder == ".." ? own[..Math.Max(0, own.LastIndexOf('/'))] : folder
            );
        }

        /// <summary>Whether the pieces are files on the content server, which the client fetches by their link.</summary>
        public bool IsServed => Address.Split('/')[0] == "pictures";

        /// <summary>
        /// With an empty address the name would begin with a slash, which is trimmed off: "/sword"
        /// becomes "sword".
        /// </summary>
        public string Child(string name) => $"{Address}/{name}".TrimStart('/');
    }

    private sealed record Region(string Texture, Cutout Cutout, SKPointI Place)
    {
        /// <summary>
        /// Atlases and single sprites share this layout, so a change in the order of the fields
        /// affects the reading of both. The pivot goes from pixels to fractions with the vertical
        /// turned over: a Y of 16 in a height of 64 is written as 0.75.
        /// </summary>
        public void Write(AssetWriter writer)
        {
            var (width, height, slice) = (Cutout.Bitmap.Width, Cutout.Bitmap.Height, Cutout.Slice);
            writer.WriteReference(Texture);
            writer.WriteValue(new PixelRect(Place.X, Place.Y, width, height));
            writer.WriteValue(new Vector2(Cutout.Pivot.X / width, 1 - Cutout.Pivot.Y / height));
            writer.WriteValue(new Insets(Left: slice.X, Bottom: slice.W, Right: slice.Z, Top: slice.Y));
            writer.Write(Cutout.Density * Sprite.DesignPixelsPerUnit);
            writer.WriteValue(ClearHole.Find(Cutout.Bitmap));
            writer.WriteValue(ClearHole.FindSolid(Cutout.Bitmap));
        }
    }
}

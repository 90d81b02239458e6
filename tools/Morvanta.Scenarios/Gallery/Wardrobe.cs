using Morvanta.Content;

namespace Morvanta.Scenarios;

/// <summary>Takes mobiles and riders straight from their bundles, for scenes without the game's downloads.</summary>
public sealed class Wardrobe
{
    private readonly Dictionary<string, Bundle> _bundles = [];

    /// <summary>The default look and then every set, each for both genders.</summary>
    public static IReadOnlyList<(string Gender, string Set)> Looks { get; } =
    [
        .. from set in new[] { "t1", "scout", "chef", "pirate", "fox", "wizard", "astro", "royal" }
        from gender in new[] { "f", "m" }
        select (gender, set),
    ];

    /// <summary>The names of all mobiles' bundles without "mobile_": "bastel", and so on, and "random".</summary>
    public IEnumerable<string> Mobiles => from path in Assets.List("rigs/mobiles") select Path.GetFileName(path);

    public Bundle this[string bundle] =>
        _bundles.TryGetValue(bundle, out var open) ? open : _bundles[bundle] = PackedContent.Game.OpenBundle(bundle);

    /// <summary>A mobile's templates, the default skin first.</summary>
    public List<Node> Models(string mobile) =>
        [
            .. this[$"mobile_{mobile}"]
                .AssetNames.Order(StringComparer.Ordinal)
                .Select(this[$"mobile_{mobile}"].Load<Node>)
                .OfType<Node>(),
        ];

    /// <summary>Puts a look on a skeleton that has a rider, with the set's wings if it has any.</summary>
    public void Dress(Skeleton skeleton, (string Gender, string Set) look)
    {
        string[] parts = [$"{look.Set}_head", $"{look.Set}_body", $"{look.Set}_wing", "t1_effect"];
        foreach (var (index, part) in parts.Index())
            skeleton.Atlases[index] = this["avatar"].Load<Atlas>($"{look.Gender}_sit_{part}");
        skeleton.Rebuild();

        var bone = skeleton.Node["item_wing"];
        (bone.Children.Count > 0 ? bone.Children[0] : null)?.DestroyNow();
        this["avatar_wing"].Load<Node>($"avatar_wing_avatar_{look.Set}_wing_{look.Gender}_side")?.Instantiate(bone);
    }
}

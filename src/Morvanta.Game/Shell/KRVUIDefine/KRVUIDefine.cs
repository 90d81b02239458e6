/*
 * Places prefabs under nodes, empties nodes, loads vehicle models and sets progress bars.
 * LoadMobile builds a prefab path, gets the prefab from the asset loader and hands it to addChild,
 * which makes the copy under the parent. The methods keep no state of their own.
 */
namespace Morvanta.Game.Shell;

/// <summary>Helpers that put vehicles under nodes and fill sprites and text meshes from rows, replies and the player's record.</summary>
public static partial class KRVUIDefine
{
    public enum eEquipParts
    {
        head,
        body,
        wing,
        effect,
        /// <summary>
        /// Equals the number of parts above it, so it must stay last.
        /// </summary>
        count,
    }

    /// <summary>
    /// A null template gives null instead of a child, so a failed load passes through to the
    /// caller.
    /// </summary>
    public static Node? addChild(Node? template, Node parent) => template?.Instantiate(parent);

    public static Node? addChild(string path, Node parent) => addChild(Assets.Load<Node>(path), parent);

    public static void setParent(Node parent, Node child) => child.SetParent(parent);

    public static void removeAllChild(Node parent)
    {
        // The count is read again after each removal, and the loop ends early if the parent itself
        // dies on the way.
        for (var count = parent.Children.Count; count > 0 && parent.IsAlive(); count = parent.Children.Count)
        {
            parent.Children[0].DestroyNow();
            // If a removal didn't shrink the list, the loop would never end, so it gives up with
            // an error.
            if (parent.Children.Count >= count)
            {
                Debug.LogError("childcount == trans.childCount");
                return;
            }
        }
    }

    /// <summary>Adds a vehicle's model; skin 0 is the default look.</summary>
    public static Node? LoadMobile(Node parent, string name, int skin, bool isRandom = false)
    {
        // The random model ignores both name and skin.
        var path = isRandom
            ? "Prefabs/UI/UI_InGame/Mobile/Random/Mobile_Random"
            : MobilePath(name, $"{(skin == 0 ? DataManager.CUser.DefaultSkinNumber : skin)}");
        Debug.LogFormat("LoadMobile: {0}", path);
        return addChild(KRVAssetBunldeLoader.getMobile(path), parent);
    }

    public static void SetClipedProgress(ClippedSprite sprite, float now, float max)
    {
        // The clip window is always 1 wide and slides with the share: 25 of 100 gives -0.75 to
        // 0.25. A max of zero or less counts as no progress, and a share above 1 isn't clamped.
        var share = max > 0 ? now / max : 0;
        (sprite.ClipBottomLeft, sprite.ClipTopRight) = (new Vector2(share - 1, 0), new Vector2(share, 1));
    }

    public static bool CheckGenericEmpty(object? value)
    {
        Debug.Log(value?.GetType().Name);
        // This tests the type, not the length: a filled List<object?> gives true, while null or a
        // List<int> gives false.
        return value is List<object?>;
    }

    private static string MobilePath(string name, string skin) =>
        $"Prefabs/UI/UI_InGame/Mobile/{name}/Mobile_{name}_{skin}";
}

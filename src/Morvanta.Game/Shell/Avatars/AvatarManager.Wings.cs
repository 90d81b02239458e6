/*
 * Swaps the wing on a rider's skeleton: finds the bone, empties it, then hangs and adjusts a copy
 * of the skin's template. Null comes back for a missing bone, an empty id or an unknown template.
 */
namespace Morvanta.Game.Shell;

public sealed partial class AvatarManager
{
    /// <summary>Hangs a wing skin's template on the skeleton's wing bone, in place of what hung there; an empty id only clears it.</summary>
    public static Node? EquipWing(Node skeleton, string? wingId)
    {
        var bone = skeleton
            .GetAllInChildren<BoneFollower>(includeInactive: true)
            .Find(follower => follower.Node.Name == "item_wing")
            ?.Node;
        if (bone is null)
        {
            Debug.Log("AvatarManager EquipWing object is Null");
            return null;
        }

        // Clearing comes before the lookup, so an id without a template also leaves the bone bare.
        KRVUIDefine.removeAllChild(bone);
        if (
            string.IsNullOrEmpty(wingId)
            || KRVAssetBunldeLoader.getGameObject($"Prefabs/Avatar_Wing/avatar_wing_{wingId}_side", isGroup: true)
                is not { } template
        )
            return null;

        var wing = template.Instantiate(bone);
        // On the UI layer the wing goes one order below the rider, 4 for a rider at 5.
        var riderOrder = skeleton.At<Skeleton>().SortingOrder;
        wing.Add(
            new SortingOrderModifier { m_OrderInLayer = skeleton.Layer == Layers.UI ? riderOrder - 1 : riderOrder }
        );
        wing.LocalPosition = Vector3.Zero;
        // Only the signs survive, so a mirrored scale of -0.5 becomes -1.
        wing.LocalScale = new Vector3(MathF.CopySign(1, wing.LocalScale.X), MathF.CopySign(1, wing.LocalScale.Y), 1);
        ChangeLayersRecursively(skeleton, skeleton.Layer);
        return wing;
    }

    public static void ChangeLayersRecursively(Node node, int layer) => node.SetLayerOfTree(layer);
}

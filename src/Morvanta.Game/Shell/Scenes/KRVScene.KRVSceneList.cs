/*
 * Holds a scene's layers in order, the last entry being the top. The public removals pick an entry
 * and pass it to the private Remove, which drops it from the list and then tells its layer to go.
 */
namespace Morvanta.Game.Shell;

public partial class KRVScene
{
    /// <summary>A stack of layers, bottom first. It owns them: removing an entry removes the layer.</summary>
    public sealed class KRVSceneList
    {
        private readonly List<KRVSceneInfo> m_List = [];

        public List<KRVSceneInfo> getList() => m_List;

        public void add(KRVLayer layer) => m_List.Add(new KRVSceneInfo(layer));

        public KRVSceneInfo? getLast() => m_List.LastOrDefault();

        public KRVSceneInfo? getFirst() => m_List.FirstOrDefault();

        public KRVSceneInfo? find(KRVLayer layer) => m_List.Find(entry => entry.PrefabLayer == layer);

        public void remove(KRVLayer layer) => Remove(find(layer));

        public void removeLast() => Remove(getLast());

        public void removeFirst() => Remove(getFirst());

        public void removeAll()
        {
            // The array is a snapshot, needed because Remove edits m_List during the loop. Layers
            // go from the top down: of A, B, C with B exempt, C goes, then A.
            foreach (var entry in m_List.Where(entry => !entry.PrefabLayer.Is_notinclude_allclose).Reverse().ToArray())
                Remove(entry);
        }

        private void Remove(KRVSceneInfo? entry)
        {
            // The entry leaves the list first, so code run by removeFromParent no longer finds it
            // here. An entry already gone, or a dead layer, is not removed twice.
            if (entry is not null && m_List.Remove(entry) && entry.PrefabLayer.IsAlive())
                entry.PrefabLayer.removeFromParent();
        }

        public sealed record KRVSceneInfo(KRVLayer PrefabLayer);
    }
}

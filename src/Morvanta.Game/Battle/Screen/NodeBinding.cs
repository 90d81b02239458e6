namespace Morvanta.Game.Battle;

/// <summary>Short forms for a widget that binds its nodes.</summary>
internal static class NodeBinding
{
    extension(Node node)
    {
        /// <summary>The node at a path, deactivated.</summary>
        public Node Hidden(string path)
        {
            var found = node[path];
            found.SetActive(false);
            return found;
        }

        /// <summary>The component at a path, with its node deactivated.</summary>
        public T Hidden<T>(string path)
            where T : Component => node.Hidden(path).At<T>();

        /// <summary>The node at a path, activated.</summary>
        public Node Shown(string path)
        {
            var found = node[path];
            found.SetActive(true);
            return found;
        }

        /// <summary>The widget at a path, bound even if it has not been active yet.</summary>
        public T Widget<T>(string path = "")
            where T : KRVLayer
        {
            var widget = node.At<T>(path);
            widget.Parsing();
            return widget;
        }

        /// <summary>The nodes named by a prefix and the numbers from <paramref name="first"/> on.</summary>
        public Node[] Numbered(string prefix, int count, int first = 1) =>
            [.. Enumerable.Range(first, count).Select(number => node[$"{prefix}{number}"])];

        /// <summary>Switches it off and on, which starts its animations over.</summary>
        public void Replay()
        {
            node.SetActive(false);
            node.SetActive(true);
        }

        /// <summary>Moves it to a point of the world and leaves its depth.</summary>
        public void PlaceAt(Vector2 point) => node.Position = point.WithZ(node.Position.Z);
    }

    /// <summary>The component at the same path below each of the nodes.</summary>
    public static T[] Each<T>(this Node[] nodes, string path = "")
        where T : Component => [.. nodes.Select(node => node.At<T>(path))];
}

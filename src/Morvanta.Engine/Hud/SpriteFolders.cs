namespace Morvanta.Engine.Hud;

/// <summary>The built-in folders in which the sprite renderers on and below its node find sprites by name.</summary>
public sealed class SpriteFolders : Component
{
    /// <summary>Tried in order, then those of the nodes further up.</summary>
    [Shorthand]
    public List<string> Folders { get; set; } = [];

    internal static Sprite? Find(Node? node, string name)
    {
        if (node?.GetInParents<SpriteFolders>() is not { } nearest)
            return null;

        foreach (var folder in nearest.Folders)
        {
            if (Assets.Load<Sprite>($"{folder}/{name}") is { } sprite)
                return sprite;
        }

        return Find(nearest.Node.Parent, name);
    }
}

/// <summary>Lets battle sprites be changed by name.</summary>
public static class NamedSprites
{
    /// <summary>Shows the sprite of that name from the <see cref="SpriteFolders"/> above; an unknown one changes nothing.</summary>
    public static bool SetSprite(this SpriteRenderer renderer, string name)
    {
        if (renderer.Sprite?.Name == name)
            return true;

        if (SpriteFolders.Find(renderer.Node, name) is not { } sprite)
        {
            Debug.LogWarning($"'{renderer.Node.Path}' finds no sprite '{name}'.");
            return false;
        }

        renderer.Sprite = sprite;
        return true;
    }
}

using Morvanta.Engine.Widgets;

namespace Morvanta.Scenarios;

/// <summary>A grid of captioned cards, as long as it has to be, that becomes one picture.</summary>
public sealed class GallerySheet(string name, int columns, float cardHeight)
{
    private const float Gap = 6;
    private const float Top = 40;
    private const float Sharpness = 1.5f;

    private readonly Node _root = Assets.Load<Node>("gallery/sheet")!.Instantiate();
    private int _cards;

    private float CardWidth => (Window.DesignSize.X - Gap) / columns - Gap;

    /// <summary>Adds a card, and gives a node on it to put things of the world under.</summary>
    /// <param name="zoom">1 shows a world unit as 100 design pixels.</param>
    /// <param name="height">Where the node lies, from the card's foot (0) to its top (1).</param>
    public Node AddStage(string caption, float zoom = 1, float height = 0.5f)
    {
        var stage = AddCard(caption)["stage"];
        stage.LocalPosition = new Vector3(0, (height - 0.5f) * cardHeight, 0);
        stage.LocalScale = new Vector3(new Vector2(zoom * Sprite.DesignPixelsPerUnit), 1);
        return stage;
    }

    /// <summary>Adds a card with a sprite at its design size, or smaller where that does not fit.</summary>
    public void AddSprite(Sprite sprite)
    {
        var room = new Vector2(CardWidth - Gap, cardHeight - 22) / sprite.DesignSize;
        var picture = new Node("picture", AddStage(sprite.Name, MathF.Min(1, MathF.Min(room.X, room.Y)), 0.56f));
        picture.LocalPosition = -(sprite.Bounds.Min + sprite.Bounds.Max).WithZ() / 2;
        picture.Add(new SpriteRenderer { Sprite = sprite });
    }

    /// <summary>Adds a card for each sprite of a bundle.</summary>
    public void AddSprites(Bundle bundle)
    {
        foreach (
            var sprite in bundle.AssetNames.Order(StringComparer.Ordinal).Select(bundle.Load<Sprite>).OfType<Sprite>()
        )
            AddSprite(sprite);
    }

    /// <summary>Writes the sheet to artifacts/gallery/ and takes it out of the scene.</summary>
    public async Task Picture(Driver driver)
    {
        _root.At<Label>("title").Text = name;
        foreach (var node in _root.Tree())
            node.Layer = Layers.UI;
        var height = MathF.Max(Window.DesignSize.Y, Top + (_cards + columns - 1) / columns * (cardHeight + Gap));
        Window.SetMode((int)(Window.DesignSize.X * Sharpness), (int)(height * Sharpness), fullScreen: false);
        await driver.Ticks(2);
        await driver.Picture(name);
        _root.DestroyNow();
    }

    private Node AddCard(string caption)
    {
        var card = Assets.Load<Node>("gallery/card")!.Instantiate(_root);
        var (row, column) = Math.DivRem(_cards++, columns);
        var (x, y) = (Gap + column * (CardWidth + Gap), Top + row * (cardHeight + Gap));
        card.At<Box>().Place = Placement.Parse($"top-left {x} {y} {CardWidth} {cardHeight} pivot center");
        card.At<Label>("caption").Text = caption;
        return card;
    }
}

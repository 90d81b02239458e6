/*
 * Rebuilds the whole row on each call, using the hidden sprite as the template for its copies.
 */
namespace Morvanta.Game.Shell;

/// <summary>A centred row of copies of one sprite.</summary>
public sealed class sprkKRVSpriteBatch : KRVLayer
{
    public int NowCount = 1;

    /// <summary>The spacing in design pixels.</summary>
    public float Size = 22;
    public Node? Sprite;

    public void setCount(int count)
    {
        if (Sprite is null)
            return;

        NowCount = count;
        Sprite.SetActive(false);
        // Old copies are found by their clone name, so renamed ones would stay.
        while (Node.Find($"{Sprite.Name}(Clone)") is { } old)
            removeChild(old);

        for (var i = 0; i < count; i++)
        {
            var copy = addChild(Sprite);
            // Three copies at 22 pixels stand at -22, 0 and 22.
            copy.LocalPosition = new Vector3(Size * (i - (count - 1) / 2f) / Engine.Sprite.DesignPixelsPerUnit, 0, 0);
            copy.SetActive(true);
        }
    }
}

/*
 * Swaps the sprite of an image, found on its own node at first use if none is assigned, and
 * remembers the index shown.
 */
namespace Morvanta.Game.Shell;

/// <summary>Switches an image among a list of sprites, by index or by name.</summary>
public sealed class VespUIImageChange : Component
{
    public Image? m_Image;

    [Shorthand]
    public List<Sprite> m_list_sprite = [];
    public int m_now_index;

    private Image Image => m_Image ??= Node.At<Image>();

    public void setSpriteIndex(int index)
    {
        // Comes first so that an index outside the list throws before m_now_index changes.
        Image.Sprite = m_list_sprite[index];
        m_now_index = index;
    }

    public void setSprite(string name)
    {
        // Of sprites sharing a name the last wins; an unknown name gives -1 and changes nothing.
        if (m_list_sprite.FindLastIndex(sprite => sprite.Name == name) is >= 0 and var index)
            setSpriteIndex(index);
    }

    public int getListCount() => m_list_sprite.Count;

    public int getNowIndex() => m_now_index;

    public void sizeFix() => Image.FitBoxToSprite();
}

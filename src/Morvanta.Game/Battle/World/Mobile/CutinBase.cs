/*
 * Dresses the banner for one mobile: its type picks the background's colour, and its id picks the
 * portrait. parsing has to run before setCutin, because it binds the nodes that setCutin fills.
 */
namespace Morvanta.Game.Battle;

/// <summary>The banner that sweeps across the screen before a special shot.</summary>
public sealed class CutinBase : KRVLayer
{
    private const string Group = "texture_icon_cutin";

    private SpriteRenderer m_thumbnail = null!;
    private SpriteRenderer m_bg = null!;
    private ParticleEmitter m_thumbnailAdd = null!;

    public override void parsing()
    {
        base.parsing();
        m_thumbnail = Node.At<SpriteRenderer>("root/thumbnail");
        m_bg = Node.At<SpriteRenderer>("root/BG");
        m_thumbnailAdd = Node.At<ParticleEmitter>("root/thumbnail_add");
    }

    public void setCutin(string mobileId)
    {
        // Every type but these two, None included, gets red.
        var color = (GMobile.CMobileInfo.eMobileType)KRVParser_Mobile.getMobileID(mobileId).ToInt("mobile_type") switch
        {
            GMobile.CMobileInfo.eMobileType.Aldrex_Shield => "blue",
            GMobile.CMobileInfo.eMobileType.Sylvo_Biology => "green",
            _ => "red",
        };
        // The id MOBILE_VELMO asks for ico_velmo.
        var picture = KRVAssetBunldeLoader.getSprite(
            Group,
            $"ico_{mobileId.Replace("MOBILE_", "").ToLowerInvariant()}"
        );
        m_bg.Sprite = KRVAssetBunldeLoader.getSprite(Group, $"cutin_bg_{color}_01");
        m_thumbnail.Sprite = picture;
        // With no portrait the emitter gets an empty list, not one that holds a null.
        m_thumbnailAdd.Sprites = picture is null ? [] : [picture];
    }
}

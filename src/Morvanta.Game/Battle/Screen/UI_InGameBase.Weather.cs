/*
 * Announces a change of moon or wind with a banner and keeps the wind dial and the map's particles
 * in step with the wind. playMoonFX and playWindFX zoom out to the minimum, alter the disks or the
 * dial, and undo that in the callback given to the banner. showWind sets the lasting state from
 * m_WindManager and has no banner.
 */
using static Morvanta.Game.Battle.Moon;

namespace Morvanta.Game.Battle;

// How a change of the wind or of the moon disks is announced.
public partial class UI_InGameBase
{
    private const float BannerTweenSeconds = 0.4f;
    private const byte AllWayWind = 2;

    /// <summary>How fast the map's particles sink while the wind only blows sideways.</summary>
    private const float ParticleFall = -4;

    /// <summary>
    /// The dial's local height at rest, to which it returns after its banner.
    /// </summary>
    private float _windRestY;

    public void hideMoon() { }

    public void showMoon() { }

    public void playMoon() { }

    public void playMoonFX(eMoonType type, List<Moon> disks)
    {
        m_BGProcess.SetZoomAnimation(m_minZoom, BannerTweenSeconds);
        if (type == eMoonType.Vexo)
            FX.play("FX_Vexo", 1);

        // The disks are shifted in depth for the length of the banner and put back to 0 by its
        // callback.
        disks.ForEach(disk => SetDepth(disk.Node, -0.02f));
        PFX_Status.PlayStatusFX(BannerOf(type), () => disks.ForEach(disk => SetDepth(disk.Node, 0)));
    }

    public void hideWind() { }

    public void playWind() { }

    public void changeWind() { }

    public void showWind()
    {
        var power = m_WindManager.Wind;
        m_fx_wind.setWindForce(Math.Abs(power));
        // A calm has no direction, so the dial keeps its last angle.
        if (power != 0)
            m_fx_wind.setWindAngle(m_WindManager.WindAngle, 1);

        var drift = power != 0 ? m_WindManager.WindVector : Vector2.Zero;
        // The wind's vertical part counts only when it blows all ways, so a calm then gives 0.
        // Otherwise the particles sink at -4 whatever the vector says.
        m_BG.setWind(drift.X, Room.PnWind == AllWayWind ? drift.Y : ParticleFall);
    }

    /// <summary>The wind dial grows and drops to the middle of the screen while its banner shows.</summary>
    public void playWindFX()
    {
        m_BGProcess.SetZoomAnimation(m_minZoom, BannerTweenSeconds);
        MoveWindDial(scale: 2, y: -3.65f - _windRestY);
        PFX_Status.PlayStatusFX(Text(21020), () => MoveWindDial(scale: 1, y: _windRestY));
    }

    /// <summary>
    /// A type without a text of its own gives an empty banner.
    /// </summary>
    private static string BannerOf(eMoonType type) =>
        type switch
        {
            eMoonType.Force => Text(21024),
            eMoonType.Lighting => Text(21025),
            eMoonType.Mirror => Text(21026),
            eMoonType.Protection => Text(21027),
            eMoonType.Tornado => Text(21028),
            eMoonType.Earth => Text(21029),
            eMoonType.Ignorance => Text(21030),
            eMoonType.WormHole => Text(21031),
            eMoonType.Vexo => Text(21032),
            _ => "",
        };

    private void MoveWindDial(float scale, float y)
    {
        m_fx_wind.Node.TweenScale(scale, BannerTweenSeconds);
        m_fx_wind.Node.TweenLocalY(y, BannerTweenSeconds);
    }
}

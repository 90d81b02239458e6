/*
 * Hides a mobile in two ways that share one display state: a cloak through hideMobile(bool), and a
 * piece of the map through hideMobileGimmick. Both end in hideMobile(eHideType), which fades the
 * model and switches display, gun, wing and effects. IShowHide then checks once a second whether a
 * beacon uncovers an enemy.
 */
namespace Morvanta.Game.Battle;

// Hiding under a cloak or in a bush, and being found by a beacon.
public sealed partial class GMobile
{
    private const float HideSeconds = 1;

    /// <summary>
    /// Set by the cloak alone; m_is_hide_type holds what is shown, whichever of the two caused it.
    /// </summary>
    private bool m_is_hide;
    private eHideType m_is_hide_type;
    private string m_hide_gimmick = "";

    public enum eHideType
    {
        Show,

        /// <summary>As its own team sees a hidden mobile.</summary>
        HalfHide,

        /// <summary>As the other team sees it.</summary>
        FullHide,
    }

    public bool IsHide => m_is_hide || m_is_hide_type == eHideType.FullHide;

    public eHideType IsHideType => m_is_hide_type;

    /// <summary>The name of the piece of the map that hides it.</summary>
    public string HideGimmick => m_hide_gimmick;

    /// <summary>
    /// Without a local player this is false, so a cloaked mobile is then fully hidden.
    /// </summary>
    private bool IsOnLocalTeam => Team == DataManager.ROOM.getPlayerMy()?.PnPlayerTeam;

    public void hideMobile(bool hide)
    {
        if (m_is_hide == hide || PMobileInfo.IsRealDead)
            return;

        m_is_hide = hide;
        hideMobile(
            !hide ? eHideType.Show
            : IsOnLocalTeam ? eHideType.HalfHide
            : eHideType.FullHide
        );
    }

    public void hideMobile(eHideType type)
    {
        m_is_hide_type = type;
        FadeModel(type);

        var isSeen = type != eHideType.FullHide;
        foreach (var part in m_sub_playerUI.Node.Children)
        {
            // Scaling to zero leaves the parts' own active state alone, so a hidden turn sign
            // stays hidden afterwards. Damage numbers are skipped and remain visible.
            if (part == FX_SUB.Node)
                part.SetActive(isSeen);
            else if (part.Name != "DAMAGE")
                part.LocalScale = isSeen ? Vector3.One : Vector3.Zero;
        }

        m_obj_Angle.SetActive(isSeen);
        Gun.hideMobile(!isSeen);
        MobileWing?.SetActive(isSeen);
        FX.Node.SetActive(isSeen);
        if (isSeen)
            return;

        // Otherwise effects still running would reappear together with the mobile.
        foreach (var effect in FX.Node.Children)
            effect.SetActive(false);
    }

    /// <summary>A cloak takes precedence over what the map does.</summary>
    public void hideMobileGimmick(string gimmick, eHideType type)
    {
        if (PMobileInfo.IsRealDead || m_is_hide)
            return;

        m_hide_gimmick = gimmick;
        if (type != m_is_hide_type)
            hideMobile(type);
    }

    private void FadeModel(eHideType type)
    {
        var (from, to) = type switch
        {
            eHideType.HalfHide => (1f, 0.5f),
            eHideType.FullHide => (1f, 0f),
            _ => (SkelAnimator.Alpha, 1f),
        };
        // A fade still running would keep writing the alpha against the new one.
        SkelAnimator.StopTweens();
        Tweens.Value(SkelAnimator, from, to, HideSeconds, alpha => SkelAnimator.Alpha = alpha);
    }

    private IEnumerator<Wait> IShowHide()
    {
        while (true)
        {
            if (IsHide && !IsOnLocalTeam)
            {
                if (IsRevealed())
                    SkelAnimator.Alpha = 1;
                else if (SkelAnimator.Alpha >= 1)
                    SkelAnimator.Alpha = 0;
            }

            yield return Wait.Seconds(1);
        }
    }

    private bool IsRevealed() => BeaconsOver(this, OpposingMobiles, BeaconBase.eBeaconType.ShowHide).Any();
}

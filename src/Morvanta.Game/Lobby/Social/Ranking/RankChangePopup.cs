/*
 * Shows how a league season ended by comparing the class before, the class after and the highest
 * class, for the player's own league and for the clan league. The base class picks one of four
 * groups with its text and jingle, while the subclasses supply the class numbers, the ids and the
 * lookups of names and emblems. parsing hides the groups and init shows one, so init has to come
 * after parsing. The two popups differ in when the done action runs: on the button, or on removal
 * from the parent.
 */
using static Morvanta.Game.Player.DataManager.CUser.CLeague;

namespace Morvanta.Game.Lobby;

/// <summary>
/// How a league season ended: up, down, kept, or kept at the top, with the emblems of the classes, a line and a jingle.
/// The jingle stands in for the popup's own sound.
/// </summary>
public abstract class RankChangePopup : GPOPUP_BASE
{
    public Node m_obj_up = null!;
    public Node m_obj_down = null!;
    public Node m_obj_stay = null!;
    public Node m_obj_max = null!;
    public Image m_img_up_prev = null!;
    public Image m_img_up_next = null!;
    public Image m_img_down_prev = null!;
    public Image m_img_down_next = null!;
    public Image m_img_stay = null!;
    public Image m_img_max = null!;
    public Label m_text_desc = null!;

    /// <summary>
    /// Run by the subclasses, not here: the player's popup calls it from btnDone, the clan popup
    /// from removeFromParent. With null, nothing runs.
    /// </summary>
    public Action? OnDone { get; set; }

    protected override KRVSoundPlayer.eUISound ShowSound => 0;

    protected abstract CLeagueCheck Outcome { get; }

    /// <summary>The texts and jingles of max, stay, up and down.</summary>
    protected abstract (int Text, int Jingle) Max { get; }

    protected abstract (int Text, int Jingle) Stay { get; }

    protected abstract (int Text, int Jingle) Up { get; }

    protected abstract (int Text, int Jingle) Down { get; }

    public override void parsing()
    {
        base.parsing();
        foreach (var group in (Node[])[m_obj_up, m_obj_down, m_obj_stay, m_obj_max])
            group.SetActive(false);
    }

    public override void init()
    {
        base.init();
        var (prev, next, max) = (Outcome.PnClassPrev, Outcome.PnClassNext, Outcome.PnClassMax);
        // A higher class number is a higher league. With a max of 10, 4 to 4 shows stay, 10 to 10
        // shows max and 4 to 3 shows down; 9 to 10 still shows up, since max needs an unchanged
        // class.
        var (group, text, jingle) =
            prev == next ? (next == max ? (m_obj_max, Max.Text, Max.Jingle) : (m_obj_stay, Stay.Text, Stay.Jingle))
            : next > prev ? (m_obj_up, Up.Text, Up.Jingle)
            : (m_obj_down, Down.Text, Down.Jingle);
        group.SetActive(true);
        // The new class fills the text in all four cases, a demotion included.
        m_text_desc.Text = VespUIParser_Text.GetText(text, ClassName(next));
        KRVSoundManager.JINGLE.PlayOneShot(jingle);

        (m_img_stay.Sprite, m_img_max.Sprite) = (Emblem(next), Emblem(next));
        (m_img_up_prev.Sprite, m_img_up_next.Sprite) = (Emblem(prev), Emblem(next));
        (m_img_down_prev.Sprite, m_img_down_next.Sprite) = (Emblem(prev), Emblem(next));
    }

    /// <summary>
    /// This and Emblem get class numbers from Outcome, which the player's league and the clan
    /// league resolve in separate tables.
    /// </summary>
    protected abstract string ClassName(int leagueClass);

    protected abstract Sprite? Emblem(int leagueClass);
}

/// <summary>The end of a season of the player's own league.</summary>
public sealed class GPOPUP_RANKING_CHANGE : RankChangePopup
{
    protected override CLeagueCheck Outcome => DataManager.USER.League.LeagueCheck;

    protected override (int Text, int Jingle) Max => (17112, 29);

    protected override (int Text, int Jingle) Stay => (17111, 29);

    protected override (int Text, int Jingle) Up => (17109, 28);

    protected override (int Text, int Jingle) Down => (17110, 30);

    public static GPOPUP_RANKING_CHANGE? show(Action onDone)
    {
        var popup =
            KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_RANKING_CHANGE") as GPOPUP_RANKING_CHANGE;
        // If push gives nothing, or a popup of another type, popup is null: nothing is assigned
        // and the caller gets null.
        popup?.OnDone = onDone;
        return popup;
    }

    /// <summary>Only this button hands out the reward; the back key just closes.</summary>
    public void btnDone()
    {
        Close();
        OnDone?.Invoke();
    }

    protected override string ClassName(int leagueClass) =>
        VespUIParser_Text.GetIndex(KRVParser_League.GetClassLevel(leagueClass).ToString("CLASS_NAME_SQ"));

    protected override Sprite? Emblem(int leagueClass) =>
        KRVAssetBunldeLoader.getSprite(
            "texture_icon_rank",
            KRVParser_League.GetClassLevel(leagueClass).ToString("CLASS_SPRITE") + "_L"
        );
}

/// <summary>The end of a season of the clan league. However it is closed, its done action runs.</summary>
public sealed class GPOPUP_CLAN_RANKING_CHANGE : RankChangePopup
{
    /// <summary>
    /// Starts as an empty check, so that Outcome is not null before show assigns the real one.
    /// </summary>
    public CLeagueCheck LeagueCheck { get; set; } = new();

    protected override CLeagueCheck Outcome => LeagueCheck;

    protected override (int Text, int Jingle) Max => (17112, 32);

    protected override (int Text, int Jingle) Stay => (600117, 32);

    protected override (int Text, int Jingle) Up => (600115, 31);

    protected override (int Text, int Jingle) Down => (600116, 33);

    public static GPOPUP_CLAN_RANKING_CHANGE? show(CLeagueCheck check, Action onDone)
    {
        var popup =
            KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_CLAN_RANKING_CHANGE")
            as GPOPUP_CLAN_RANKING_CHANGE;
        // The check arrives after push has returned, and init reads it through Outcome, so init
        // has to run later than this assignment.
        if (popup is not null)
            (popup.OnDone, popup.LeagueCheck) = (onDone, check);
        return popup;
    }

    public override void removeFromParent()
    {
        base.removeFromParent();
        // The action is taken out and cleared before it runs, so a second removal, even one
        // started by the action itself, finds null and does not run it again.
        var done = OnDone;
        OnDone = null;
        done?.Invoke();
    }

    protected override string ClassName(int clanClass) =>
        VespUIParser_Text.GetIndex(KRVParser_guild_league.GetClassLevel(clanClass).ToString("G_CLASS_NAME_SQ"));

    protected override Sprite? Emblem(int clanClass) => KRVParser_guild_league.GetSprite(clanClass);
}

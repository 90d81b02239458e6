/*
 * Draws one team's half of the loading screen. The constructor hides both mobile places, and from
 * then on a place's active state is the record of whether it is taken: Add claims the first
 * inactive one, CenterSlots lays out the active ones, and ShowNobodyIfEmpty looks for any. The
 * screen adds its seats first and asks about emptiness afterwards. ShowProgress and
 * ShowDisconnected write to the same label and slider, so the later call wins.
 */
using CPlayer = Morvanta.Game.Player.DataManager.CRoomInfo.CPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>One side of the loading screen: a player, up to two mobiles, and how far that player has loaded.</summary>
internal sealed class LoadingPanel
{
    /// <summary>
    /// The distance between the centres of two neighbouring mobiles.
    /// </summary>
    private const float SlotSpacing = 252;
    private const int OpponentLeftText = 2021040;

    private readonly Image m_img_clan_mark;
    private readonly Image m_img_clan_mark_bg;
    private readonly Label m_text_clan_name;
    private readonly Label m_text_nickname;
    private readonly Image m_img_rank;
    private readonly Label m_text_loading;
    private readonly Slider m_prog_loading;
    private readonly Node[] m_obj_slot;
    private readonly Image[] m_img_mobile;
    private readonly Label[] m_text_mobile;

    public LoadingPanel(Node panel)
    {
        m_img_clan_mark = panel.At<Image>("CLAN_MARK_bg/texture_img");
        m_img_clan_mark_bg = panel.At<Image>("CLAN_MARK_bg");
        m_text_clan_name = panel.At<Label>("CLAN_MARK_bg/clan_name");
        m_text_nickname = panel.At<Label>("text_nickname");
        m_img_rank = panel.At<Image>("icon_rank");
        m_text_loading = panel.At<Label>("text_loading");
        m_prog_loading = panel.At<Slider>("prog_loading");
        // This array and the two built from it share one index, so a place means the same slot in
        // each.
        m_obj_slot = [panel["slot_1"], panel["slot_2"]];
        m_img_mobile = [.. m_obj_slot.Select(slot => slot.At<Image>("icon_mobile"))];
        m_text_mobile = [.. m_obj_slot.Select(slot => slot.At<Label>("text_mobile"))];
        // An active slot counts as taken, so one left active here would never be filled by Add.
        foreach (var slot in m_obj_slot)
            slot.SetActive(false);
    }

    /// <summary>Shows the seat's mobile in the next free place, when there is one.</summary>
    public void Add(CPlayer seat)
    {
        // Gives -1 once both places are taken; a further seat is then dropped whole, its name,
        // rank and clan included.
        var place = Array.FindIndex(m_obj_slot, slot => !slot.ActiveSelf);
        if (place < 0)
            return;

        // Has to come before the centring, which counts active slots only.
        m_obj_slot[place].SetActive(true);
        CenterSlots();
        var mobile = seat.PnReadyMobile[seat.PnSubIndex];
        // The id becomes part of an asset name, so it is lowered without regard to the machine's
        // culture.
        var id = KRVParser_Mobile.getMobile(mobile).ToString("id").ToLowerInvariant();

        m_img_mobile[place].Sprite = KRVAssetBunldeLoader.getSprite(
            "texture_img_sscutin",
            $"m_texture_sscutin_04_{id}_164"
        );
        m_text_mobile[place].Text = KRVParser_Mobile.getName(mobile);

        // Written again for a second seat, so the panel ends up with the name, rank and clan of
        // the seat added last.
        m_text_nickname.Text = seat.PsPlayerName;
        m_img_rank.Sprite = PlayerIcons.Rank(seat.PnRank);
        ShowClan(seat);
        ShowProgress(0);
    }

    /// <summary>Says that nobody is there: the player matched left before this screen opened.</summary>
    public void ShowNobodyIfEmpty()
    {
        if (m_obj_slot.Any(slot => slot.ActiveSelf))
            return;

        m_text_nickname.Text = VespUIParser_Text.GetIndex(OpponentLeftText);
        m_img_rank.Node.SetActive(false);
        // The mark and the clan's name sit below this node and disappear with it.
        m_img_clan_mark_bg.Node.SetActive(false);
        ShowDisconnected();
    }

    /// <summary>
    /// The slider runs from 0 to 1, so 40 becomes 0.4; dividing by a whole 100 would give 0 for
    /// everything below 100.
    /// </summary>
    public void ShowProgress(int percent) =>
        (m_text_loading.Text, m_prog_loading.Value) = ($"{percent}%", percent / 100f);

    public void ShowDisconnected() => (m_text_loading.Text, m_prog_loading.Value) = ("DISCONNECT", 0);

    private void CenterSlots()
    {
        var shown = m_obj_slot.Where(slot => slot.ActiveSelf).Select(slot => slot.At<Box>()).ToList();
        // Spreads the mobiles evenly around X = 0: a single one gets 0, two get -126 and 126. Y
        // keeps the value it had.
        foreach (var (index, box) in shown.Index())
            box.Offset = box.Offset with { X = (index - (shown.Count - 1) / 2f) * SlotSpacing };
    }

    private void ShowClan(CPlayer seat)
    {
        // A mark of 0 or less means there is none to show; the sprites and the name are then left
        // as they are, hidden with the background.
        m_img_clan_mark_bg.Node.SetActive(seat.PnGuildEmblem_Mark > 0);
        if (seat.PnGuildEmblem_Mark <= 0)
            return;
        m_img_clan_mark.Sprite = KRVParser_guild_mark.GetSprite(seat.PnGuildEmblem_Mark);
        m_img_clan_mark_bg.Sprite = KRVParser_guild_mark_bg.GetSprite(seat.PnGuildEmblem_BG);
        m_text_clan_name.Text = seat.PnGuildName;
    }
}

namespace Morvanta.Game.Modes;

/// <summary>
/// The end of a mini-game: the rank reached with its jingle, what the services paid for it, and the plays left. The lobby
/// button leaves for the lobby, the retry button asks the services for another play of the same mode.
/// </summary>
public sealed class UI_MINI_RESULT : KRVScene
{
    public const string Address = "Prefabs/UI/UI_MINI_RESULT";

    private const int Slots = 5;
    private const int PlaysCaptionText = 701018;
    private const int PlaysLeftText = 701020;
    private const int LobbyMusic = 1;
    private const int GoodRankJingle = 22;
    private const int PoorRankJingle = 23;

    /// <summary>
    /// The slots stand in turn right and left of the middle, this far apart twice over: an even count is centred by
    /// moving their holder so far, in design pixels.
    /// </summary>
    private const float EvenSlotsX = 60;

    private static readonly string[] Ranks = ["S", "A", "B", "C", "D"];

    public JsonMap m_Dic = [];
    public Node[] m_obj_rank_effect = [];
    public Node[] m_obj_reward_slot = [];
    public Image[] m_spr_reward_img = [];
    public Label[] m_text_reward_value = [];
    public Node m_obj_reward = null!;
    public Label m_text_reward_count = null!;
    public Button m_btn_retry = null!;
    public Label m_text_no_plays = null!;

    private static MiniGameManager Session => MiniGameManager.GetInstance;

    /// <summary>The battle hid the UI layer when it started, and is left here so that the result can be seen.</summary>
    public static UI_MINI_RESULT? Show(JsonMap arguments)
    {
        KRVSceneManager.Instance.InGameEnd();
        return KRVSceneManager.Instance.UIScene.replace(Address, arguments) as UI_MINI_RESULT;
    }

    public override void parsing()
    {
        base.parsing();
        m_obj_rank_effect = [.. Ranks.Select(rank => Node[$"RANK/Rank_{rank}"])];
        m_obj_reward = Node["REWARD"];
        m_obj_reward_slot = [.. Enumerable.Range(0, Slots).Select(slot => m_obj_reward[$"{slot}"])];
        m_spr_reward_img = [.. m_obj_reward_slot.Select(slot => slot["img"].Get<Image>()!)];
        m_text_reward_value = [.. m_obj_reward_slot.Select(slot => slot["text"].Get<Label>()!)];
        m_text_reward_count = Node.At<Label>("TEXT/text_reward");
    }

    public override void init(JsonMap arguments)
    {
        base.init(arguments);
        KRVSoundManager.BGM.Stop();
        Session.eGameType = MiniGameManager.eMiniGameType.NONE;
        m_Dic = arguments;
        foreach (var (key, value) in arguments)
            Debug.Log($"{key} / {value}");

        ShowRank(arguments.ToString("rank"));
        ShowReward(arguments.ToDictionary("reward_result"));
        ShowPlays();
    }

    /// <summary>The plays left; with none, the retry button is grey and the line under it says why.</summary>
    private void ShowPlays()
    {
        m_text_reward_count.Text =
            $"<color=#FFE242>{VespUIParser_Text.GetText(PlaysCaptionText)}</color>     {VespUIParser_Text.GetText(PlaysLeftText, Session.NowTan)}";
        m_btn_retry.Interactable = Session.NowTan > 0;
        m_text_no_plays.Node.SetActive(Session.NowTan == 0);
    }

    /// <summary>A rank other than the five letters shows as the lowest, in silence.</summary>
    public void ShowRank(string? rank)
    {
        var row = Array.IndexOf(Ranks, rank);
        m_obj_rank_effect[row < 0 ? Ranks.Length - 1 : row].SetActive(true);
        if (row >= 0)
            KRVSoundManager.JINGLE.Play(row <= 2 ? GoodRankJingle : PoorRankJingle, isloop: false);
    }

    /// <summary>The first five rewards in the services' order. Only gold and rubies have icons of their own.</summary>
    public void ShowReward(JsonMap rewards)
    {
        var shown = 0;
        foreach (var (kind, amount) in rewards.Take(Slots))
        {
            var icon = kind switch
            {
                "gold" => "ico_goods_01_s",
                "cash" => "ico_goods_02_s",
                _ => null,
            };
            if (icon is not null)
            {
                m_spr_reward_img[shown].Sprite = KRVAssetBunldeLoader.getSprite("item_icon", icon);
                m_text_reward_value[shown].Text = $"{amount}";
            }
            m_obj_reward_slot[shown++].SetActive(true);
        }

        var position = m_obj_reward.LocalPosition;
        m_obj_reward.LocalPosition = position with { X = shown is 2 or 4 ? EvenSlotsX : 0 };
    }

    public void btnLobby() =>
        WebObject
            .Command(
                "minigame2",
                data =>
                {
                    KRVSoundManager.BGM.Play(LobbyMusic, true);
                    if (KRVPublisherSetting.Instance.m_PublisherType != ePublisherType.Global)
                        UI_MINIGAME.Show(data);
                    else
                    {
                        // Emptying the layer alone would leave a blank screen.
                        KRVSceneManager.Instance.UIScene.closeAll();
                        GUI_MAIN.show();
                    }
                }
            )
            .Send();

    public void btnRe()
    {
        Session.SetTan(Math.Max(Session.NowTan - 1, 0), Session.MaxTan);
        ShowPlays();
        WebObject.Command("minigame2_start", _ => { }).setParam("minigame_id", Session.m_str_minigame_id).Send();
    }
}

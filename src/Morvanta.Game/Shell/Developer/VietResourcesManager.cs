/*
 * Sets fixed sprite names on the renderers it is given and, for effects that carry both looks as
 * children, switches the default on and the regional one off. Callers share one instance, which
 * keeps no state. Both region checks answer false, and the picture methods do not consult them.
 * Effects go through ShowDefault, which tolerates missing nodes.
 */
namespace Morvanta.Game.Shell;

/// <summary>Chooses between a picture and its regional variant. No region has variants at present, so each choice is the default.</summary>
public sealed class VietResourcesManager
{
    /// <summary>
    /// Appended to a default look's name to find its variant: "ui_01_lose_01" pairs with
    /// "ui_01_lose_01_vet".
    /// </summary>
    private const string RegionalSuffix = "_vet";

    /// <summary>For each battle effect that has a variant, the child that is its default look.</summary>
    private static readonly (string Effect, string Look)[] EffectLooks =
    [
        ("FX_Start_Bliend", "ui_01_blind_01"),
        ("FX_SuddenFirst", "effect_ingame_sd_damageup"),
        ("FX_SuddenSecond", "effect_ingame_sd_bigbomb"),
        ("FX_SuddenThird", "effect_ingame_sd_double"),
        ("FX_Lose", "ui_01_lose_01"),
        ("FX_Start", "ui_01_solomode_01"),
        ("FX_YourTurn", "ui_01_solomode_01"),
    ];

    private static readonly VietResourcesManager Instance = new();

    public static VietResourcesManager GetInstance() => Instance;

    public bool CheckVietnam() => false;

    public bool TempCheckVietnam() => false;

    /// <summary>
    /// The name is lowered before the lookup, so "Gold" asks shop_icon for "ico_shop_gold".
    /// </summary>
    public void ShopLevelUpPackage(SpriteRenderer renderer, string imageName) =>
        renderer.Sprite = KRVAssetBunldeLoader.getSprite("shop_icon", $"ico_shop_{imageName.ToLowerInvariant()}");

    public void ShopSoldOutImage(SpriteRenderer sprite) => sprite.SetSprite("Shop_Icon_Soldout");

    public void ShopTopUpImage(SpriteRenderer sprite) => sprite.SetSprite("Shop_Ribbon_Top up");

    /// <summary>
    /// Sets both states of the button together, so the pressed picture matches the released one.
    /// </summary>
    public void IngamePowerBtn(SpriteRenderer up, SpriteRenderer down)
    {
        up.SetSprite("Battle_Btn_Shot");
        down.SetSprite("Battle_Btn_ShotDown");
    }

    public void IngameImgMe(SpriteRenderer sprite, bool blue) =>
        sprite.SetSprite(blue ? "ing_player_mark_BL" : "ing_player_mark_RD");

    public void GameReadyImgMe(SpriteRenderer sprite, bool ready) =>
        sprite.SetSprite(ready ? "BattleWait_Icon_MeReady" : "BattleWait_Icon_Me");

    public void GameReadyEmpty(SpriteRenderer sprite) => sprite.SetSprite("BattleWait_TeamSlot_Empty");

    /// <param name="result">0 when both lost, 1 when red won, 2 when blue won.</param>
    public void MyInfoHistoryWinLost(SpriteRenderer blue, SpriteRenderer red, int result)
    {
        // Any other result leaves both pictures as they were.
        if (result is < 0 or > 2)
            return;

        // Each side wins only on its own number: 2 gives blue the win and red the loss, while 0
        // gives both the loss.
        blue.SetSprite(result == 2 ? "Myinfo_Text_Win" : "Myinfo_Text_Lose");
        red.SetSprite(result == 1 ? "Myinfo_Text_Win" : "Myinfo_Text_Lose");
    }

    /// <summary>
    /// Returns the sprite's name and leaves setting it to the caller.
    /// </summary>
    public string GameResultWinLose(bool win) => win ? "Battle_Result_Victory" : "Battle_Result_Lose";

    public string MainFreeKeyEvent() => "event_ico_key_m";

    public void AdventureClearImage(SpriteRenderer sprite) => sprite.SetSprite("Adv_icon_clear");

    public void PopupEffectLevelClassUpAndDown(SpriteRenderer level, SpriteRenderer up, SpriteRenderer down)
    {
        level.SetSprite("Battle_Result_Levelup");
        up.SetSprite("Battle_Result_Classup");
        down.SetSprite("Battle_Result_Classdown");
    }

    /// <summary>
    /// Effects absent from the dictionary come back as null and are skipped, so a partial set is
    /// accepted.
    /// </summary>
    public void InGameEffect(IReadOnlyDictionary<string, Node> effects)
    {
        // The variant is named outright because the suffix rule would look for
        // "ui_01_winner_01_vet" instead.
        ShowDefault(effects.GetValueOrDefault("FX_Win"), "ui_01_winner_01", regional: "ui_01_winner_vet");
        foreach (var (effect, look) in EffectLooks)
            ShowDefault(effects.GetValueOrDefault(effect), look);
    }

    public void MobileLevelup(Node parent) => ShowDefault(parent, "effect_ui_ef1002");

    /// <summary>
    /// The looks are paths below each node, and the suffix lands on the last name:
    /// "Effect/result_win_01re_vet".
    /// </summary>
    public void PvpResultEffect(Node win, Node lose)
    {
        ShowDefault(win, "Effect/result_win_01re");
        ShowDefault(lose, "Effect/result_lose_01re");
    }

    /// <summary>The victory emblem, "Win/Effect/Base/result_win_01re/rootre/victiory", is right as it is.</summary>
    public void GameResultWin(Node parent, Node obj) { }

    /// <summary>
    /// A null regional name means the look plus the suffix. The two children are looked up
    /// separately, so one may be missing without affecting the other.
    /// </summary>
    private static void ShowDefault(Node? parent, string look, string? regional = null)
    {
        parent?.Find(look)?.SetActive(true);
        parent?.Find(regional ?? look + RegionalSuffix)?.SetActive(false);
    }
}

/*
 * Opens an adventure stage as a battle for one player and fills the loading screen with its map,
 * enemies, boss and reward materials. The static show prepares the player's seat before it creates
 * the screen, then hands over the turn type, stage and enemies, which have to be in place before
 * OnStarted runs. From there the base class draws the row, has the abilities computed and starts
 * the loading steps, one of which calls CreateBattle to pass the same three values to the battle.
 */
namespace Morvanta.Game.Modes;

/// <summary>The developers' way into a stage: while it loads, it shows the stage's enemies and what can be won.</summary>
public sealed partial class UI_ScenarioLoading : LocalLoading
{
    private const int EnemyCards = 4;

    /// <summary>Map pixels above the stage's start position from which the mobile drops in.</summary>
    private const short DropHeight = 50;

    private Node m_obj_boss = null!;
    private SpriteRenderer m_spr_boss = null!;
    private KRVTextMesh m_text_bossName = null!;
    private KRVTextMesh m_text_bossLevel = null!;
    private Node m_trans_enemy = null!;
    private HudToggle[] m_toggle_enemy = [];
    private SpriteRenderer[] m_spr_enemy = [];
    private SpriteRenderer[] m_spr_type = [];
    private KRVTextMesh[] m_text_enemyName = [];
    private KRVTextMesh[] m_text_enemyLevel = [];

    public string StageID { get; private set; } = "";

    /// <summary>
    /// An entry has a level and either an enemy_id or, when that is empty, a boss_id.
    /// </summary>
    public List<JsonMap> EnemyList { get; private set; } = [];

    public static UI_ScenarioLoading? show() =>
        KRVSceneManager.Instance.UIScene.replace("Prefabs/UI/UI_ScenarioLoading") as UI_ScenarioLoading;

    public static void show(UI_InGameBase.eTurnType turnType, string stageId, List<JsonMap> enemies)
    {
        var seat = StageRoom.SeatAlone(KRVParser_AdventureStage.FindStageID(stageId));
        if (!DataManager.USER.Tutorial.m_is_tutorial)
            seat.PnStartYPos += DropHeight;
        WearEquippedLooks(seat);
        // Both ready mobiles go to the seat, as sendMyAbility computes values for 0 and 1; an
        // array with fewer than two would throw here.
        DataManager.USER.PnReadyMobile.AsSpan(0, 2).CopyTo(seat.PnReadyMobile);
        seat.startGame();

        if (show() is { } screen)
            (screen.TurnType, screen.StageID, screen.EnemyList) = (turnType, stageId, enemies);
    }

    public override void parsing()
    {
        base.parsing();
        Node["Anchor/LEFT/LOGO"].SetActive(KRVParser_Menu.IsDisplayMenu("ADULT_MARK"));
        m_obj_boss = Node["Anchor/RIGHT/Boss"];
        m_spr_boss = m_obj_boss.At<SpriteRenderer>("Boss/img_boss");
        m_text_bossName = m_obj_boss.At<KRVTextMesh>("Boss/text_name");
        m_text_bossLevel = m_obj_boss.At<KRVTextMesh>("Boss/text_level");
        m_trans_enemy = Node["Anchor/RIGHT/Enemy"];
        m_toggle_enemy = m_trans_enemy.Numbered("Enemy_", EnemyCards).Each<HudToggle>();
        var faces = m_toggle_enemy.Select(card => card.Node["On"]).ToArray();
        m_spr_enemy = [.. faces.Select(face => face.At<SpriteRenderer>("img_enemy"))];
        m_spr_type = [.. faces.Select(face => face.At<SpriteRenderer>("img_type"))];
        m_text_enemyName = [.. faces.Select(face => face.At<KRVTextMesh>("text_name"))];
        m_text_enemyLevel = [.. faces.Select(face => face.At<KRVTextMesh>("text_level"))];
        BindMaterials();
    }

    public override void showUI()
    {
        base.showUI();
        var map = KRVParser_Map.getPrefabName(Room.PnPlayStartMap, Room.PnMapSide);
        m_spr_map.Sprite = KRVAssetBunldeLoader.getSprite("map_roominfo_icon", $"roominfo_{map}");
        // The name is looked up for side A whichever side the room plays, while the picture
        // follows the room's side.
        m_text_map.Text = KRVParser_Map.getMapName(Room.PnPlayStartMap, GameDefine.eMAPSIDE.MAP_A_SIDE);
    }

    public override void sendMyAbility()
    {
        var seat = Room.getPlayerMy()!;
        StageRoom.ComputeAbility(seat, 0);
        StageRoom.ComputeAbility(seat, 1);
    }

    /// <summary>Enemies beyond the four cards are not pictured; the battle still gets them all.</summary>
    public void showMonster()
    {
        // A lookup gives an empty sequence for a missing key, so a stage without a boss, or with
        // nothing but a boss, needs no special case.
        var isBoss = EnemyList.ToLookup(entry => entry.ToString("enemy_id") == "");
        // The loop below only switches cards on, so they are all switched off first; two enemies
        // leave cards 2 and 3 off.
        Array.ForEach(m_toggle_enemy, card => card.IsOn = false);
        foreach (var (card, entry) in isBoss[false].Take(EnemyCards).Index())
            ShowEnemy(card, entry);

        m_obj_boss.SetActive(false);
        // If several entries are bosses, each overwrites the one before and the last stays on
        // show.
        foreach (var entry in isBoss[true])
            ShowBoss(entry);
        ShowMaterials();
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        showMonster();
    }

    protected override void PreloadMap() =>
        PreloadMap(KRVParser_Map.getPrefabName(Room.PnPlayStartMap, Room.PnMapSide));

    /// <summary>
    /// Run by ILoading at its 70 percent step, after the map and the vehicles have been preloaded.
    /// </summary>
    protected override void CreateBattle()
    {
        var battle = UI_InGameLoader.load(UI_InGameLoader.eGameType.PVE_StandAlone)!;
        (battle.TurnType, battle.StageID, battle.EnemyList) = (TurnType, StageID, EnemyList);
    }

    private static Sprite? MonsterIcon(string name) => KRVAssetBunldeLoader.getSprite("monster_icon", name);

    /// <summary>
    /// A kind of ABC with skin 2 gives abc_2, the tail of both the enemy and the boss sprite names.
    /// </summary>
    private static string Look(JsonMap? enemy) =>
        $"{enemy.ToString("ENEMY_KIND").ToLowerInvariant()}_{enemy.ToString("ENEMY_SKIN")}";

    private static string NameOf(JsonMap? enemy) =>
        enemy is null ? "" : KRVParser_Text.GetIndex(enemy.ToInt("ENEMY_NAME_SQ"));

    private void ShowEnemy(int card, JsonMap entry)
    {
        // ENEMY_00041 borrows the picture and name of ENEMY_00003 here; its level still comes from
        // the entry, and EnemyList keeps the real id for the battle.
        var enemy = KRVParser_Enemy.FindEnemyID(entry.ToString("enemy_id").Replace("ENEMY_00041", "ENEMY_00003"), "0");
        m_toggle_enemy[card].IsOn = true;
        m_spr_enemy[card].Sprite = MonsterIcon($"ico_enemy_{Look(enemy)}");
        m_spr_type[card].Sprite = MonsterIcon($"BG_enemy_type_{enemy.ToInt("ENEMY_TYPE")}");
        m_text_enemyName[card].Text = NameOf(enemy);
        m_text_enemyLevel[card].Text = $"Lv.{entry.ToInt("level")}";
    }

    private void ShowBoss(JsonMap entry)
    {
        var boss = KRVParser_Enemy.FindEnemyID(entry.ToString("boss_id"), "1");
        m_obj_boss.SetActive(true);
        m_spr_boss.Sprite = MonsterIcon($"ico_enemy_boss_{Look(boss)}");
        m_text_bossName.Text = NameOf(boss);
        m_text_bossLevel.Text = $"LV.{entry.ToInt("level")}";
        // With a boss on show, the enemy group moves to x and y zero within its parent and keeps
        // its depth; without one it stays where it was.
        m_trans_enemy.LocalPosition = Vector2.Zero.WithZ(m_trans_enemy.LocalPosition.Z);
    }
}

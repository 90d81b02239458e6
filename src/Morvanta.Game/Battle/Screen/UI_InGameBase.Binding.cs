/*
 * Prepares the battle screen: parsing reads the map's settings, looks up nodes by path for the
 * camera, world and HUD, creates the managers and mobiles, loads the map and binds the choice of a
 * starting position. The results go into fields that the rest of the screen works with. The order
 * matters, because BindWorld sets m_tran_InGame, under which the managers, the mobiles and the
 * position choice are placed or found. A manager, mobile or map that cannot be created ends the
 * binding with a KeyNotFoundException.
 */
using Stridekit;
using Stridekit.Extras;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

public partial class UI_InGameBase
{
    private const string WorldTemplates = "Prefabs/UI/UI_InGame/";
    private const float BlindModeSightRadius = 2.5f;

    public override void parsing()
    {
        base.parsing();
        // Must be set before BindHud, which hides the score bars in a minigame, and before
        // LoadMap, which picks the map's prefab by it.
        isminigame = MiniGameManager.GetInstance.eGameType != MiniGameManager.eMiniGameType.NONE;
        m_is_pc = true;

        ReadMapSettings();
        BindCamera();
        BindWorld();
        BindHud();
        CreateMobiles();
        LoadMap();
        // No one has the turn yet. IsUnderWay stays false while this value stands, so OnFrame does
        // not run the battle frame.
        PnTurnSlotIndex = NoTurnSlot;
        BindPositionChoice();
    }

    private void ReadMapSettings()
    {
        var map = MapRow;
        m_map_bomb_x = map.ToInt("MAP_BOMB_WIDTH");
        m_map_bomb_y = map.ToInt("MAP_BOMB_HEIGHT");
        // The sheet stores scales and zooms as whole hundredths, so 85 becomes 0.85.
        m_mapScale = map.ToInt("map_scale_1") * 0.01f;
        // The full zoom starts out equal to the smallest zoom, and both come from the same column.
        m_fullZoom = m_minZoom = map.ToInt("camera_min") * 0.01f;
        m_defaultZoom = map.ToInt("camera_default") * 0.01f;
        m_maxZoom = map.ToInt("camera_max") * 0.01f;
    }

    private void BindCamera()
    {
        var camera = Node["sprkCamera_InGame"];
        // Two fields refer to the same Camera component, so a change made through one is seen
        // through the other.
        m_sprkCameraInGame = m_CameraInGame = camera.At<Camera>();
        CameraEffect = camera.At<PostEffectScript>();
        CameraEffect.setValue(0);
        PCameraFlip = camera.At<CameraFlip>();
        PCameraFlip.CameraMatrix = Vector3.One;
        m_CameraCharacter = camera.At<SmoothCenteringZoneCamera>();
        Follow(null);
        m_fx_InGameShake = camera.At<FX_Shake>();
    }

    private void BindWorld()
    {
        m_tran_InGame = Node["InGame"];
        m_tran_BG = m_tran_InGame["BG"];
        m_bg_splash = m_tran_BG.Hidden("Splash");
        m_BombStamp = m_tran_BG.Hidden<CraterStamp>("Stamp");
        FX = m_tran_InGame.Widget<UI_InGame_FX>("FX/UI_InGame_FX");

        CreateManagers();
        BindSight();
        BindSling();
    }

    private void CreateManagers()
    {
        // The wind manager is a component on the screen's own node, unlike the managers below,
        // which are made from templates under InGame.
        m_WindManager = Node.Add<WindManager>();
        m_WindManager.initInGame(this);
        m_MoonManager = Create<MoonManager>("MoonDisk/Moon", m_tran_InGame);
        m_MoonManager.initInGame(this);
        m_SkyrelBase = Create<SkyrelBase>("Skyrel/Skyrel", m_tran_InGame);
        m_SupplyManager = Create<SupplyManager>("SupplyBox/SupplyBox", m_tran_InGame);
        m_OverHeatManager = Create<OverHeatManager>("OverHeat/OverHeatManager", m_tran_InGame);
    }

    /// <summary>
    /// Adds a copy of the template under the parent and returns its component. A null at either
    /// step throws with the template's full path, so callers need no null check of their own.
    /// </summary>
    private T Create<T>(string template, Node parent)
        where T : Component =>
        addChild(WorldTemplates + template, parent)?.At<T>()
        ?? throw new KeyNotFoundException($"The battle needs the template '{WorldTemplates}{template}'.");

    private void BindSight()
    {
        m_sight_obj = m_tran_InGame.Hidden("Sight");
        m_sight_mask = m_sight_obj.At<RectMask>("item");
        m_sight_black = m_sight_obj.At<SpriteRenderer>("black");
        m_sight_blind = m_sight_obj.At<SpriteRenderer>("item/blind");
        m_sight_missile_mask = m_sight_obj.Hidden<sprkUIMaskSphere>("missile_item");

        m_sight_bliend_obj = m_tran_InGame.Hidden("Sight_Bliend");
        m_sight_mask_bliend_obj = m_sight_bliend_obj.Hidden("item");
        // One copy of the hidden hole is made for each room slot. refreshSightBliend uses the slot
        // number as the index into this list, so the order must not change.
        for (var slot = 0; slot < m_sight_bliend_list.Length; slot++)
        {
            m_sight_bliend_list[slot] = addChild(m_sight_mask_bliend_obj, m_sight_bliend_obj).At<sprkUIMaskSphere>();
            m_sight_bliend_list[slot].radius = BlindModeSightRadius;
        }
    }

    private void BindSling()
    {
        var lines = m_tranBulletLine = m_tran_InGame["LINE_BULLET"];
        LineParabola = lines.Hidden<sprkKRVLineRender>("Line_me");
        m_lineBullet_red = lines.Hidden<sprkKRVLineRender>("Line_red");
        m_lineBullet_blue = lines.Hidden<sprkKRVLineRender>("Line_blue");
        m_sling_start = lines.Hidden<SlicedSprite>("Sling_Start");
        m_sling_end = lines.Hidden<SlicedSprite>("Sling_End");
        BindAimGuide(m_sling_start.Node);
        _slingBand = lines.Hidden<SlicedSprite>("Sling_Band");
        m_tutorial_point = lines.Hidden("Sling_Start/Sling_Tutorial_Point");
        m_tutorial_point_2 = lines.Hidden("Sling_Start/Sling_Tutorial_Point_2");
        m_sling_charging = lines.Shown("Sling_Charging");
        // The node is shown but scaled to zero, so it cannot be seen until its scale is raised.
        m_sling_charging.LocalScale = Vector3.Zero;
        m_sling_shot = lines.Hidden("Sling_Shot");
        m_tutorial_guide = lines.Hidden("Sling_Tutorial_Guide");
    }

    /// <summary>
    /// Makes one hidden mobile for each slot in the room's list, so that list must be filled before
    /// parsing runs. Slots below FirstEnemySlot index Mobile_List directly. The others are counted
    /// from zero in m_enemy_list, so slot FirstEnemySlot + 2 goes to index 2.
    /// </summary>
    private void CreateMobiles()
    {
        foreach (var slot in Room.m_slot_list)
        {
            var mobile = Create<GMobile>("Player/Player", m_tran_InGame["Players"]);
            mobile.Node.SetActive(false);
            if (slot < FirstEnemySlot)
                Mobile_List[slot] = mobile;
            else
                m_enemy_list[slot - FirstEnemySlot] = mobile;
        }
    }

    private void LoadMap()
    {
        var (map, side) = (Room.PnPlayStartMap, Room.PnMapSide);
        // The volcanic map uses the InGame layer as its mask, and the other maps use the ground
        // layer.
        m_layerMask = map == eMAPLIST.MAP_VOLCANICREGION ? Layers.Mask(GameLayers.InGame) : GameLayers.Ground;

        // A minigame supplies its own prefab name. Otherwise the name depends on both the map and
        // its side.
        var name = isminigame ? MiniGameManager.GetInstance.PrefabName : KRVParser_Map.getPrefabName(map, side);
        m_obj_map =
            KRVAssetBunldeLoader.getGameObject($"{WorldTemplates}BG/BG_{name}", isGroup: false)
            ?? throw new KeyNotFoundException($"There is no map '{name}'.");
        CreateBG();
    }

    private void BindPositionChoice()
    {
        m_tf_Resurrection_InGame = m_tran_InGame["Resurrection"];
        m_ingame_respawn_me = m_tf_Resurrection_InGame.Widget<UI_InGame_Respawn>("position/1");
        m_ingame_respawn_me.setInfo(Room.getPlayerMy());
        m_tf_respawn_cursor = m_tf_Resurrection_InGame["position/0"];
        // The cursor has one look for a possible position and one for an impossible one, and both
        // start hidden.
        m_obj_respawn_cursor_y = m_tf_respawn_cursor.Hidden("respawn_cursor_possible");
        m_obj_respawn_cursor_n = m_tf_respawn_cursor.Hidden("respawn_cursor_impossible");

        var choice = m_tf_Resurrection = Node["Resurrection"];
        m_text_Resurrection_main = choice.At<KRVTextMesh>("TEXT/text_start");
        m_text_Resurrection_desc = choice.At<KRVTextMesh>("TEXT/text_start_desc");
        m_text_Resurrection_wait = choice.At<KRVTextMesh>("TEXT/text_game_wait");
        m_text_Resurrection_alert = choice.Hidden<KRVTextMesh>("TEXT/text_unpossible");
        m_btn_Resurrection_select = choice.At<HudItem>("BTN/btn_select");

        var observer = m_tf_Resurrection_observer = Node.Hidden("Resurrection_observer");
        m_text_Resurrection_observer_main = observer.At<KRVTextMesh>("TEXT/text_start");
        m_text_Resurrection_observer_desc = observer.At<KRVTextMesh>("TEXT/text_start_desc");

        // These two nodes are numbered from zero, so an index into the array matches the number in
        // the node's name.
        m_spr_counts = Node.Numbered("COUNT/", 2, first: 0).Each<SpriteRenderer>();
    }
}

using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Game.Battle;

// The map with its cameras and managers, and the way from the sheets' map pixels to the world. The screen's binding fills the fields.
public partial class UI_InGameBase
{
    protected const float PixelsPerUnit = 100;
    protected const float StartDepth = -1;
    private const float TurnZoomSeconds = 0.3f;

    public Camera m_CameraInGame = null!;
    public SmoothCenteringZoneCamera m_CameraCharacter = null!;
    public FX_Shake m_fx_InGameShake = null!;

    /// <summary>Whether the player may zoom.</summary>
    public bool m_is_resize_zoom = true;
    public float m_minZoom = 0.5f;
    public float m_maxZoom = 1.6f;
    public float m_defaultZoom = 1;
    public float m_fullZoom = 0.5f;

    /// <summary>Percent that this map adds to every crater.</summary>
    public int m_map_bomb_x;
    public int m_map_bomb_y;
    public float m_mapScale = 1;

    /// <summary>The layers that count as ground.</summary>
    public int m_layerMask;

    public Node m_obj_map = null!;
    public Node m_tran_BG = null!;
    public Node m_bg_splash = null!;
    public CraterStamp m_BombStamp = null!;
    public BGBase m_BG = null!;
    public BGProcess m_BGProcess = null!;
    public List<Terrain> m_terrain_map_field = [];

    public SkyrelBase m_SkyrelBase = null!;
    public MoonManager m_MoonManager = null!;
    public WindManager m_WindManager = null!;
    public SupplyManager m_SupplyManager = null!;
    public OverHeatManager m_OverHeatManager = null!;

    private Motion? m_turn_zoom;

    public BGBase BG => m_BG;
    public SkyrelBase PSkyrel => m_SkyrelBase;
    public MoonManager PMoonManager => m_MoonManager;
    public WindManager PWindManager => m_WindManager;
    public SupplyManager PSupplyManager => m_SupplyManager;

    /// <summary>The map's middle in whole map pixels from its bottom left corner.</summary>
    public (int X, int Y) MapCentre =>
        ((int)(m_BGProcess.Width * PixelsPerUnit * 0.5f), (int)(m_BGProcess.Height * PixelsPerUnit * 0.5f));

    protected static JsonMap? MapRow => KRVParser_Map.getMap(Room.PnPlayStartMap, Room.PnMapSide);

    public void CreateBG()
    {
        var map = addChild(m_obj_map, m_tran_BG);
        m_BG = map.At<BGBase>();
        m_BG.PInGame = this;
        m_BGProcess = map.At<BGProcess>();
        m_BGProcess.Init(m_CameraInGame);
        m_BGProcess.setMap(m_mapScale * 100);
        m_BGProcess.SetZoom(m_fullZoom);
        m_terrain_map_field = map.GetAllInChildren<Terrain>();
    }

    public void RemoveBG()
    {
        if (m_BG.IsAlive())
            m_BG.Node.DestroyNow();
    }

    /// <summary>Where a mobile stands that a sheet or a seat places at this map pixel.</summary>
    public Vector3 MapToWorld(float x, float y) =>
        new((x * m_mapScale - MapCentre.X) / PixelsPerUnit, (y * m_mapScale - MapCentre.Y) / PixelsPerUnit, StartDepth);

    /// <summary>As <see cref="MapToWorld"/> without the map's scale, and cut to whole world units.</summary>
    public Vector3 MapToWholeUnits(int x, int y) =>
        new((x - MapCentre.X) / (int)PixelsPerUnit, (y - MapCentre.Y) / (int)PixelsPerUnit, StartDepth);

    protected void Follow(Node? target) => m_CameraCharacter.FollowTransform = target;

    /// <summary>Eases the view to the zoom at which a turn begins.</summary>
    protected void ZoomInOnTurn()
    {
        m_turn_zoom?.Stop();
        m_turn_zoom = Tweens.Value(
            m_BGProcess,
            m_CameraInGame.Zoom,
            m_defaultZoom,
            TurnZoomSeconds,
            m_BGProcess.SetZoom
        );
    }

    /// <summary>Moves a mobile without drawing it on the way.</summary>
    protected static void Place(GMobile mobile, Vector3 position)
    {
        mobile.Node.LocalPosition = position;
        mobile.Node.SnapPose();
    }
}

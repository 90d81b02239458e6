using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

/// <summary>
/// Plays effects by name: a child of its node if there is one, otherwise a copy of the global template of that name.
/// The screen has one such layer and every mobile two. A name that is neither does nothing.
/// </summary>
public sealed class UI_InGame_FX : KRVLayer
{
    public const string GlobalTemplates = "Prefabs/UI/UI_InGame/FX/GLOBAL/";

    private const string TimingRing = "sling_charging_start";
    private const string TurnCount = "FX_TurnCount";
    private const float GlobalLifetime = 6;

    // A shot released while the timing ring is between these widths is a strong one.
    private const float PlainRingWidth = 0.733f;
    private const float FailedRingWidth = 1.033f;

    private static readonly (string Name, Vector3 Position, float Scale)[] DesktopPlaces =
    [
        ("missile_s1", new(-3.16f, -2.8f, 0), 0.65f),
        ("missile_s2", new(-2.61f, -2.65f, 0), 0.65f),
        ("missile_ss", new(-2.07f, -2.78f, 0), 0.65f),
        ("item_1", new(1.03f, -2.65f, 0), 0.7f),
    ];

    private readonly Dictionary<string, Node> m_dic_obj_fx = [];
    private Node? m_fx_kill;

    /// <summary>The width at which the timing ring stopped; none while it still runs.</summary>
    private float? StoppedRingWidth =>
        getObject(TimingRing) is { ActiveInHierarchy: false } ring
            ? ring.Find("ico_button_eff_00001_m/play/circle_scale")?.Get<SizedSprite>()?.Size.X
                / Sprite.DesignPixelsPerUnit
            : null;

    public override void parsing()
    {
        base.parsing();
        stopAll();
    }

    public void stopAll()
    {
        foreach (var child in Node.Children)
            m_dic_obj_fx[child.Name] = child;
        foreach (var child in Node.Children)
            child.SetActive(false);
    }

    public void hideAll()
    {
        foreach (var effect in m_dic_obj_fx.Values)
            effect.SetActive(false);
    }

    public Node? getObject(string name) => m_dic_obj_fx.GetValueOrDefault(name);

    public bool IsActive(string name) => getObject(name) is { ActiveSelf: true };

    /// <summary>Plays an effect from its start. The direction is 1, or -1 to mirror it.</summary>
    public void play(string name, int direct = 1)
    {
        if (!Enabled)
            return;

        if (getObject(name) is not { } effect)
        {
            if (name != TurnCount)
                PlayGlobal(name);
        }
        else if (ClipOf(name) is { } clip)
        {
            KeepRunning(effect, clip, loop: name == TimingRing);
        }
        else
        {
            PlayChild(effect, direct);
        }
    }

    public void play(float delay, string name)
    {
        if (Enabled)
            DelayAction(delay, () => play(name));
    }

    public void end(string name)
    {
        if (!Enabled)
            return;

        if (IsKillStreak(name))
            m_fx_kill.IfAlive()?.LocalScale = Vector3.Zero;
        getObject(name)?.SetActive(false);
    }

    public void end(float delay, string name)
    {
        if (Enabled)
            DelayAction(delay, () => end(name));
    }

    public void updateFlip(int direct)
    {
        if (!Enabled)
            return;

        foreach (var effect in m_dic_obj_fx.Values)
        {
            // An aura is scaled to its reach, and must keep that size.
            if (effect.ActiveSelf)
                effect.LocalScale = effect.LocalScale with { X = direct * MathF.Abs(effect.LocalScale.X) };
        }
    }

    public void PCPositionSetting()
    {
        foreach (var (name, position, scale) in DesktopPlaces)
        {
            getObject(name)?.LocalPosition = position;
            getObject(name)?.LocalScale = new Vector3(scale, scale, 1);
        }
    }

    public bool IsTimingNormal() => StoppedRingWidth <= PlainRingWidth;

    public bool IsTimingFail() => StoppedRingWidth >= FailedRingWidth;

    private static bool IsKillStreak(string name) =>
        name is "FX_DoubleKill" or "FX_TripleKill" or "FX_QuadraKill" or "FX_FantasticKill";

    /// <summary>The skeleton's animation for the effects that are left running when they are played again.</summary>
    private static string? ClipOf(string name) =>
        name switch
        {
            TimingRing => "play",
            "sling_charging_end" => "finish",
            "mobile_grave" => "animation",
            _ => null,
        };

    private static int? SoundOf(string name) =>
        name switch
        {
            "FX_Start" or "FX_Start_Bliend" or "FX_Start_Score" or "FX_Start_Death" => 1,
            TurnCount => 2,
            "FX_YourTurn" => 3,
            "start_countdown" => 53,
            _ => null,
        };

    private static void PlaySoundOf(string name)
    {
        if (SoundOf(name) is { } sound)
            KRVSoundManager.SE.Play(sound, isloop: false);
    }

    private static void KeepRunning(Node effect, string clip, bool loop)
    {
        if (effect.ActiveInHierarchy)
            return;

        effect.Replay();
        effect.GetInChildren<Skeleton>()?.Play(clip, loop);
    }

    private static void PlayChild(Node effect, int direct)
    {
        PlaySoundOf(effect.Name);
        if (effect.Name == "start_countdown")
            ShowCaptions(effect["gametype"]);
        effect.Replay();
        effect.LocalScale = new Vector3(direct, 1, 1);
    }

    private static void ShowCaptions(Node captions)
    {
        var isMiniGame = MiniGameManager.GetInstance.eGameType != MiniGameManager.eMiniGameType.NONE;
        var (mode, namesType) = DataManager.ROOM.PnGameMode switch
        {
            eGAMEMODE.GAME_MODE_DEATHMATCH => ("deathmatch_txt", true),
            eGAMEMODE.GAME_MODE_SOLO when isMiniGame => ("minigame_openning", false),
            eGAMEMODE.GAME_MODE_SOLO => ("solomode", true),
            eGAMEMODE.GAME_MODE_SCORE => ("scoremode", true),
            eGAMEMODE.GAME_MODE_MULTIPLE => ("comandomode_txt", false),
            _ => ("solomode", false),
        };
        captions.Shown($"mode/{mode}");
        if (namesType)
            captions.Shown(DataManager.ROOM.PbTurnBase ? "type/txt_turn" : "type/txt_realtime");
    }

    private void PlayGlobal(string name)
    {
        if (addChild(GlobalTemplates + name) is not { } effect)
            return;

        effect.SetActive(true);
        PlaySoundOf(name);
        if (IsKillStreak(name))
            m_fx_kill = effect;
        effect.Destroy(GlobalLifetime);
    }
}

namespace Morvanta.Game.Battle;

/// <summary>The groups of the battle's interface that can get out of the way.</summary>
public enum eDirect
{
    SKILL,
    BELT,
    JUMP,
    WIND,
    SETTING,
    PASS,
    EMOTICON,
    ZOOM,
    JOYSTICK,
    CHAT,
}

/// <summary>Slides the groups of the interface aside and back, or fades them by half.</summary>
public sealed class UI_InGame_Direct : KRVLayer
{
    public const string MoveOn = "MOVE_ON";
    public const string MoveOff = "MOVE_OFF";
    public const string FadeOn = "FADE_ON";
    public const string FadeOff = "FADE_OFF";

    /// <summary>In the order of <see cref="eDirect"/>.</summary>
    public List<ObjDirectClass> m_Direct_Obj_List = [];

    // The places are taken here because the battle may slide the groups out before this has started.
    public override void parsing()
    {
        base.parsing();
        foreach (var group in m_Direct_Obj_List)
            group.m_origin_pos = group.m_obj.LocalPosition;
    }

    public void Direct(bool on)
    {
        foreach (var group in m_Direct_Obj_List)
            group.Apply(on ? MoveOn : MoveOff);
    }

    /// <summary>Gives each group one of the four orders. Any other value leaves it as it is.</summary>
    public void Direct(IReadOnlyDictionary<eDirect, object> options)
    {
        for (var index = 0; index < m_Direct_Obj_List.Count; index++)
            m_Direct_Obj_List[index].Apply(options[(eDirect)index] as string);
    }

    public sealed class ObjDirectClass
    {
        private const float SlideSeconds = 0.2f;

        public Node m_obj = null!;
        public Vector3 m_origin_pos;

        /// <summary>How far it slides.</summary>
        public Vector3 m_target_pos;

        private Motion? _slide;
        private bool _isFaded;

        public void Move(bool isMove)
        {
            _slide?.Stop();
            _slide = m_obj.TweenLocalPosition(isMove ? m_origin_pos + m_target_pos : m_origin_pos, SlideSeconds);
        }

        public void Fade(bool isFade)
        {
            if (isFade == _isFaded)
                return;

            _isFaded = isFade;
            var alpha = isFade ? 0.5f : 1;
            m_obj.GetAllInChildren<KRVTextMesh>(includeInactive: true).ForEach(text => text.setAlpha(alpha));
            m_obj.GetAllInChildren<SpriteRenderer>(includeInactive: true).ForEach(sprite => sprite.setAlpha(alpha));
        }

        internal void Apply(string? order)
        {
            if (order is MoveOn or MoveOff or FadeOn or FadeOff)
                Move(order == MoveOn);
            if (order is MoveOff or FadeOn or FadeOff)
                Fade(order == FadeOn);
        }
    }
}

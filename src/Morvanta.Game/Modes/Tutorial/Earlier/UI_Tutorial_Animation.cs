namespace Morvanta.Game.Modes;

/// <summary>The looping film behind the OK button that shows what a chapter is about.</summary>
public sealed class UI_Tutorial_Animation : KRVLayer
{
    private const string SkeletonPath = "tutorial_total/Skel/Animation";

    private Node m_obj_animation = null!;

    public override void parsing()
    {
        base.parsing();
        m_obj_animation = Node["obj_animation"];
        m_obj_animation.SetActive(false);
    }

    /// <param name="name">"MOVE", "TIMING", "SKILL", "ITEM", "MOON" or "WIND"; anything else is the shot's film.</param>
    public void showAnimation(string? name)
    {
        m_obj_animation.SetActive(false);
        if (string.IsNullOrEmpty(name))
            return;

        var track = name switch
        {
            "MOVE" => 2,
            "TIMING" => 3,
            "SKILL" => 4,
            "ITEM" => 5,
            "MOON" => 6,
            "WIND" => 7,
            _ => 1,
        };
        m_obj_animation.SetActive(true);
        m_obj_animation.Find(SkeletonPath)?.Get<Skeleton>()?.Play($"animation{track}", loop: true);
    }

    public void hide() => m_obj_animation.SetActive(false);
}

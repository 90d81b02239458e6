/*
 * Shows one looping animation for a named chapter, hiding the skeleton first so that a null or
 * empty name leaves nothing on screen.
 */
namespace Morvanta.Game.Modes;

/// <summary>The little film that shows what a chapter is about.</summary>
public sealed class GPOPUP_TUTORIAL_animation : KRVLayer
{
    public Skeleton t_skel = null!;

    public override void parsing()
    {
        base.parsing();
        hide();
    }

    public void hide() => t_skel.Node.SetActive(false);

    public void showAnimation(string? name)
    {
        hide();
        if (string.IsNullOrEmpty(name))
            return;

        // Names outside this list play animation1, so a new chapter needs its own entry here;
        // "SKILL" plays animation4.
        var number = name switch
        {
            "MOVE" => 2,
            "TIMING" => 3,
            "SKILL" => 4,
            "ITEM" => 5,
            "MOON" => 6,
            "WIND" => 7,
            _ => 1,
        };
        t_skel.Node.SetActive(true);
        t_skel.Play($"animation{number}", loop: true);
    }
}

/*
 * Invokes the end callback at once without showing a page, and ignores null.
 */
namespace Morvanta.Game.Modes;

public class GUI_TUTORIAL_PAGE : Component
{
    public void StartPageTutorial(Action? onEnd) => onEnd?.Invoke();
}

namespace Stridekit;

/// <summary>While enabled, the Escape key pauses the game, or resumes it.</summary>
public class EscapeKeyHandler : Component
{
    protected override void OnFrame()
    {
        if (Keyboard.WasPressed(KeyCode.Escape))
            TimeManager.PausePressed();
    }
}

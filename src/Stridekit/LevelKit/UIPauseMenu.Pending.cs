namespace Stridekit;

/// <summary>The menu shown while the motor is paused.</summary>
public abstract class UIPauseMenu : Component
{
    public abstract void Pause();

    /// <summary>False when the menu stays open.</summary>
    public abstract bool UnPause();
}

namespace Stridekit;

/// <summary>Drops through a one-way platform as the pass-down does, but makes it solid again when the time is up, wherever the character is.</summary>
public class GroundMovement_PassDownByTimeOnly : GroundMovement_PassDown
{
    public static new MovementInfo Info =>
        new("Special/Pass Downwards By Time", "Passes down through a pass-through platform for a time.");

    protected override int SettingCount => 3;

    protected override bool IsClear() => true;
}

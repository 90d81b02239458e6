namespace Morvanta.Engine;

/// <summary>A component with a colour that tweens and animators can drive.</summary>
public interface ITinted
{
    /// <summary>The colour that its picture is multiplied by.</summary>
    Color Color { get; set; }
}

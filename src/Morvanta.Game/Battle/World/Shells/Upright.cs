namespace Morvanta.Game.Battle;

/// <summary>Keeps a picture that has a top and a reading direction, such as a note, level and unmirrored.</summary>
public sealed class Upright : Component
{
    protected override void OnLateFrame()
    {
        Node.WorldScale = Vector3.Abs(Node.WorldScale);
        Node.Rotation = 0;
    }
}

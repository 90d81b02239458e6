namespace Morvanta.Game.Battle;

/// <summary>Mirrors the picture of the camera on its node, for the ailments that flip the screen.</summary>
public sealed class CameraFlip : Component
{
    /// <summary>-1 on each axis that is mirrored.</summary>
    public Vector3 CameraMatrix = Vector3.One;

    private Camera? m_CameraInGame;

    protected override void OnLateFrame() => (m_CameraInGame ??= Node.Get<Camera>())?.Mirror = CameraMatrix.XY;
}

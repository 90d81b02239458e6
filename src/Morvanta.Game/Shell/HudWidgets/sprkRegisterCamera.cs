namespace Morvanta.Game.Shell;

/// <summary>Makes a camera one that shows the interface just where the pointer looks for it.</summary>
public sealed class sprkRegisterCamera : Component
{
    public Camera? m_camera;

    protected override void OnStarted() => InterfaceView.Adopt(m_camera ??= Node.At<Camera>());
}

using Code.Shared;

namespace Code.Client;

/// <summary>Shows the own player between its last two steps, and reads the keys and the pointer for it.</summary>
public sealed class ClientPlayerView : Component, IPlayerView
{
    /// <summary>The user name under the player; it stays upright while the player turns.</summary>
    public KRVTextMesh _name = null!;

    private static readonly Vector3 NameOffset = new(0, -0.78f, 0);

    private ClientPlayer _player = null!;
    private Camera? _mainCamera;

    public ClientPlayer Player => _player;

    public static ClientPlayerView Create(ClientPlayerView prefab, ClientPlayer player)
    {
        var view = prefab.Node.Instantiate(new Vector3(player.Position, 0), 0).Get<ClientPlayerView>()!;
        view._player = player;
        view._name.Text = player.Name;
        view._mainCamera = Camera.Main;
        return view;
    }

    void IPlayerView.Destroy() => Node.Destroy();

    protected override void OnFrame()
    {
        var velocity = new Vector2(SampleInput.Horizontal, SampleInput.Vertical);
        _mainCamera ??= Camera.Main;
        var pointer = _mainCamera?.ScreenToWorld(Mouse.Position) ?? _player.Position;
        var toPointer = pointer - _player.Position;
        // On the player itself the aim is 0, facing +x.
        float aim = MathF.Atan2(toPointer.Y, toPointer.X);
        _player.SetInput(velocity, aim, SampleInput.Fire1 > 0);

        float alpha = Math.Clamp(ClientLogic.LogicTimer.LerpAlpha, 0, 1);
        Node.Position = new Vector3(Vector2.Lerp(_player.LastPosition, _player.Position, alpha), 0);
        Node.Rotation = float.RadiansToDegrees(float.Lerp(_player.LastRotation, _player.Rotation, alpha));
        _name.Node.Position = Node.Position + NameOffset;
        _name.Node.Rotation = 0;
    }
}

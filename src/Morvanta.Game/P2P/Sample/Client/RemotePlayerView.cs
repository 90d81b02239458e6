namespace Code.Client;

/// <summary>Shows another player where its interpolation has got to.</summary>
public sealed class RemotePlayerView : Component, IPlayerView
{
    /// <summary>The user name under the player; it stays upright while the player turns.</summary>
    public KRVTextMesh _name = null!;

    private static readonly Vector3 NameOffset = new(0, -0.78f, 0);

    private RemotePlayer _player = null!;

    public RemotePlayer Player => _player;

    public static RemotePlayerView Create(RemotePlayerView prefab, RemotePlayer player)
    {
        var view = prefab.Node.Instantiate(new Vector3(player.Position, 0), 0).Get<RemotePlayerView>()!;
        view._player = player;
        view._name.Text = player.Name;
        return view;
    }

    void IPlayerView.Destroy() => Node.Destroy();

    protected override void OnFrame()
    {
        _player.UpdatePosition(Clock.Delta);
        Node.Position = new Vector3(_player.Position, 0);
        Node.Rotation = float.RadiansToDegrees(_player.Rotation);
        _name.Node.Position = Node.Position + NameOffset;
        _name.Node.Rotation = 0;
    }
}

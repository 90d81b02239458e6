using Code.Shared;

namespace Code.Client;

/// <summary>What shows a player in the scene.</summary>
public interface IPlayerView
{
    /// <summary>Removes the view's node.</summary>
    void Destroy();
}

/// <summary>A known player and its view.</summary>
public readonly record struct PlayerHandler(BasePlayer Player, IPlayerView View)
{
    public void Update(float delta) => Player.Update(delta);
}

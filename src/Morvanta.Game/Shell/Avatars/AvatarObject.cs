namespace Morvanta.Game.Shell;

/// <summary>The pictures of one part of a rider in one look, stored under the look's name.</summary>
public sealed class AvatarObject : Asset
{
    public AvatarAtlas Atlas = new();

    public sealed class AvatarAtlas
    {
        public Atlas? atlas;
    }
}

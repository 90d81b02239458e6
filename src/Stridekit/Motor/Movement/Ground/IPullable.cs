namespace Stridekit;

/// <summary>A level object that a character can pull or push along.</summary>
public interface IPullable
{
    float Mass { get; }

    /// <summary>Moves the object by the amount, in world units.</summary>
    void Pull(Character character, Vector2 amount);
}

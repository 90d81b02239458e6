namespace Stridekit;

/// <summary>An enemy of the level.</summary>
public class Enemy : Component
{
    public virtual EnemyState State => EnemyState.DEFAULT;
}

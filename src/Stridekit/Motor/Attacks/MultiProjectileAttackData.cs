namespace Stridekit;

/// <summary>An attack that fires several shots.</summary>
public class MultiProjectileAttackData : BasicAttackData
{
    public List<MultiProjectileData> projectileData = [];
}

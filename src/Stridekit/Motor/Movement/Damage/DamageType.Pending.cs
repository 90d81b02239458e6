namespace Stridekit;

/// <summary>The kind of a hit.</summary>
public enum DamageType
{
    LANDING = 17,
}

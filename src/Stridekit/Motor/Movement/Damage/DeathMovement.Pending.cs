namespace Stridekit;

/// <summary>Wraps the damage movement that is used for a death.</summary>
public class DeathMovement : BaseMovement<DeathMovement>;

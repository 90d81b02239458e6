namespace Stridekit;

/// <summary>Marks a movement that is driven by velocity and forces.</summary>
public interface IPhysicsMovement;

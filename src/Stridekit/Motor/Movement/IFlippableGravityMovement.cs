namespace Stridekit;

/// <summary>Marks a movement that works upside down too.</summary>
public interface IFlippableGravityMovement;

namespace Stridekit;

/// <summary>
/// Marks the damage movement that plays a death: its <see cref="BaseMovement{T}.movementType"/> names a damage
/// movement, which the hub then calls with the death flag set.
/// </summary>
public class DeathMovement : BaseMovement<DeathMovement>
{
    public static new MovementInfo Info => FamilyInfo("Death Movement", "death");
}

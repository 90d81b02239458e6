namespace Stridekit;

/// <summary>
/// A family of movements. Placed as it is, it is a wrapper that makes the member named in <see cref="movementType"/>
/// and configures it from <see cref="movementData"/>; the members derive from it too.
/// </summary>
public class BaseMovement<T> : Movement
    where T : Movement
{
    /// <summary>A class name, without its namespace.</summary>
    public string? movementType;
    public MovementVariable[]? movementData;

    protected Movement? implementation;

    public static new MovementInfo Info =>
        new(
            "Base Movement",
            "The base movement class, you shouldd't be seeing this did you forget to create a new MovementInfo?"
        );

    public virtual string? MovementType
    {
        get => movementType;
        set => movementType = value;
    }

    public virtual MovementVariable[]? MovementData
    {
        get => movementData;
        set => movementData = value;
    }

    public override bool Enabled
    {
        get => implementation?.Enabled ?? base.Enabled;
        set
        {
            base.Enabled = value;
            implementation?.Enabled = value;
        }
    }

    public override Movement Implementation => implementation ?? this;

    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        if (MovementType is null)
        {
            Debug.LogError("No movement type selected");
            return null;
        }

        implementation = Create(MovementType);
        if (implementation is null)
        {
            Debug.LogError($"Unable to create movement of type: {MovementType}");
            return null;
        }

        implementation.Enabled = base.Enabled;
        return implementation.Init(character, movementData);
    }

    public bool IsMovementDataDifferent(MovementVariable?[]? originalMovementData) =>
        movementData is null || originalMovementData is null
            ? movementData != originalMovementData
            : !movementData.Select(HashOf).SequenceEqual(originalMovementData.Select(HashOf));

    /// <summary>The record of a family base, from the word that names the family.</summary>
    protected static MovementInfo FamilyInfo(string name, string word) =>
        new(
            name,
            $"The base {word} movement class, you shouldn't be seeing this did you forget to create a new MovementInfo?"
        );

    private static int? HashOf(MovementVariable? variable) => variable?.GetHashCode();

    private Movement? Create(string className)
    {
        if (FindClass(className) is not { } type)
            return null;
        if (type.IsAssignableTo(typeof(Movement)))
            return (Movement)Node.Add(type);

        Debug.LogError($"Provided class is not a Movement class: {className}");
        return null;
    }
}

/*
 * Keeps one slot for each supported type side by side, with nothing to tell which one was set. A
 * reader must therefore ask for the type that was written: a variable made from the int 3 gives 0
 * as FloatValue. Copying and equality both go through PlainValues.
 */
namespace Stridekit;

/// <summary>One setting of a movement, which reads the value of the setting's type. Nodes and curves take no part in equality.</summary>
public class MovementVariable
{
    public MovementVariable() { }

    public MovementVariable(float floatValue) => FloatValue = floatValue;

    public MovementVariable(int intValue) => IntValue = intValue;

    public MovementVariable(string? stringValue) => StringValue = stringValue;

    public MovementVariable(bool boolValue) => BoolValue = boolValue;

    public MovementVariable(Vector2 vector2Value) => Vector2Value = vector2Value;

    public MovementVariable(Node? gameObjectValue) => GameObjectValue = gameObjectValue;

    public MovementVariable(Curve? curveValue) => CurveValue = curveValue;

    /// <summary>Copies everything but the curve.</summary>
    public MovementVariable(MovementVariable? original)
    {
        if (original is null)
            return;

        (FloatValue, IntValue, StringValue, BoolValue, Vector2Value) = original.PlainValues;
        GameObjectValue = original.GameObjectValue;
    }

    public float FloatValue { get; set; }

    public int IntValue { get; set; }

    public string? StringValue { get; set; }

    public bool BoolValue { get; set; }

    public Vector2 Vector2Value { get; set; }

    public Node? GameObjectValue { get; set; }

    public Curve? CurveValue { get; set; }

    /// <summary>
    /// The order has to match the deconstruction in the copy constructor, and a slot added here
    /// joins the comparison too.
    /// </summary>
    private (float, int, string?, bool, Vector2) PlainValues =>
        (FloatValue, IntValue, StringValue, BoolValue, Vector2Value);

    /// <summary>
    /// The exact type counts, so an instance of a subclass never equals a plain one. A NaN in
    /// FloatValue makes a variable unequal even to itself.
    /// </summary>
    public override bool Equals(object? obj) =>
        obj?.GetType() == GetType() && ((MovementVariable)obj).PlainValues == PlainValues;

    /// <summary>
    /// Mixes only values that Equals compares, so equal variables hash alike. The setters change
    /// the hash, so a variable must not be altered while it is a key in a set or dictionary.
    /// </summary>
    public override int GetHashCode() =>
        FloatValue.GetHashCode()
        ^ IntValue.GetHashCode()
        ^ (StringValue?.GetHashCode() ?? 0)
        ^ BoolValue.GetHashCode()
        ^ Vector2Value.X.GetHashCode()
        ^ Vector2Value.Y.GetHashCode();
}

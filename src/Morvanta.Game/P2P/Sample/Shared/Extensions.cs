using Morvanta.Protocol;

namespace Code.Shared;

public static class Extensions
{
    public static void Put(this PeerWriter writer, Vector2 vector)
    {
        writer.Put(vector.X);
        writer.Put(vector.Y);
    }

    public static Vector2 GetVector2(this PeerReader reader) => new(reader.GetFloat(), reader.GetFloat());

    public static T GetRandomElement<T>(this T[] array) => array[Dice.Range(0, array.Length)];

    /// <summary>Whether a peer's number can be used as it stands: NaN and the infinities cannot.</summary>
    public static bool IsUsable(this float value) => float.IsFinite(value);

    public static bool IsUsable(this Vector2 value) => float.IsFinite(value.X) && float.IsFinite(value.Y);
}

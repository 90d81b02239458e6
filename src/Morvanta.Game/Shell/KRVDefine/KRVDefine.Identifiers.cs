/*
 * Keeps two ids in Settings, each made and stored on the first Get that finds an empty string.
 */
namespace Morvanta.Game.Shell;

public static partial class KRVDefine
{
    public const string UniqueID_key = "NUUID";
    public const string SubID_key = "SUBID";

    public static string NewUniqueID()
    {
        // The millisecond part has no padding, so the length varies: 7 gives 700000 before the ten
        // digits, 0 gives a single 0.
        var id = $"{Clock.Wall.GetUtcNow().Millisecond * 100_000}{TenRandomDigits()}";
        Debug.Log("Generated Unique ID: " + id);
        SetUniqueID(id);
        return id;
    }

    public static string GetUniqueID() => Settings.GetString(UniqueID_key) is not "" and var id ? id : NewUniqueID();

    public static void SetUniqueID(string id) => Settings.Set(UniqueID_key, id);

    public static string NewSubID()
    {
        var id = TenRandomDigits();
        SetSubID(id);
        return id;
    }

    public static string GetSubID() => Settings.GetString(SubID_key) is not "" and var id ? id : NewSubID();

    public static void SetSubID(string id) => Settings.Set(SubID_key, id);

    /// <summary>
    /// Pads with leading zeros, so 42 becomes 0000000042.
    /// </summary>
    private static string TenRandomDigits() => $"{Dice.Range(0, 1_000_000_000):D10}";
}

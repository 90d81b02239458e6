namespace Morvanta.Game.Lobby;

/// <summary>
/// What a member class may do: the flag columns of its "guild_authority" row. Class 1 leads, and a smaller class
/// ranks higher.
/// </summary>
public static class ClanRights
{
    public const string Join = "JOIN";
    public const string Invite = "INTIVE";
    public const string Mark = "GUILD_MARK";
    public const string JoinWay = "JOIN_WAY";
    public const string Notice = "NOTICE_INTRO";
    public const string Name = "GUILD_NAME";
    public const string Dissolution = "DISSOLUTION";
    public const string PositionChange = "POSITION_CHANGE";
    public const string Banishment = "BANISHMENT";

    public const int LeaderClass = 1;

    /// <summary>The only class to which the leader can hand the clan.</summary>
    public const int DeputyClass = 2;

    public static bool Has(int memberClass, string right) =>
        KRVParser_guild_authority.GetAuthority(memberClass).ToInt(right) == 1;

    public static bool HasAny(int memberClass, params ReadOnlySpan<string> rights)
    {
        foreach (var right in rights)
        {
            if (Has(memberClass, right))
                return true;
        }
        return false;
    }

    /// <summary>The rights that the clan settings popup serves; a class without any never sees its button.</summary>
    public static bool CanSetUp(int memberClass) => HasAny(memberClass, JoinWay, Notice, Name, Dissolution);

    /// <summary>Whether the row of another member offers its settings to the player.</summary>
    public static bool CanManage(int ownClass, int otherClass) =>
        ownClass < otherClass && HasAny(ownClass, PositionChange, Banishment);

    public static Sprite? ClassIcon(int memberClass) =>
        Assets.Load<Sprite>($"texture/clan_class/ico_clan_{memberClass:D2}");
}

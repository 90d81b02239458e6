namespace Morvanta.Game.Player;

/// <summary>What a clan buff does, by the code in the columns G_BUFF_EFFECT_1 to 4 of the sheet "guild_buff".</summary>
public enum ClanBuffEffect
{
    Health = 1,
    Attack = 2,

    /// <summary>Award boxes open sooner, by the percent.</summary>
    ShorterBoxWait = 3,

    /// <summary>Battle items may be used more often.</summary>
    ExtraItemUses = 4,
}

namespace Morvanta.Game.Battle;

/// <summary>The tags by which a shell knows what it has touched. They stand on the parent of the collider's node.</summary>
public static class ShellTags
{
    public const string Field = "Field";
    public const string Player = "Player";
    public const string Gimmick = "Gimmick";
    public const string Moon = "Moon";
    public const string Tornado = "Tornado";
    public const string Mine = "Mine";
    public const string Side = "Side";
    public const string Bullet = "Bullet";

    extension(Collider collider)
    {
        public string OwnerTag => collider.Node.Parent?.Tag ?? "";

        /// <summary>The mobile whose hurt box it is.</summary>
        public GMobile? OwnerMobile => collider.OwnerTag == Player ? collider.Node.Parent!.Get<GMobile>() : null;
    }
}

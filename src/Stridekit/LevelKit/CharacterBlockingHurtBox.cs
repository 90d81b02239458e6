namespace Stridekit;

/// <summary>A hurt box that lets a running block attack turn hits away, by the direction they come from.</summary>
public class CharacterBlockingHurtBox : CharacterHurtBox
{
    /// <summary>Degrees from straight above, toward the front, beyond which a hit is no longer high.</summary>
    public const float MIN_FOR_HIGH = 50;

    /// <summary>Degrees from straight above, toward the front, below which a hit is not yet low.</summary>
    public const float MAX_FOR_LOW = 130;

    /// <summary>The action button that must be held to block; below 0 for none.</summary>
    public int actionButton = -1;
    public BlockDirection blockDirection;
    public BlockAttack? block;
    public List<DamageType> unblockableTypes = [];

    public override void Damage(DamageInfo info)
    {
        if (!Enabled)
            return;

        var isBlocked =
            !unblockableTypes.Contains(info.DamageType)
            && (actionButton < 0 || IsBlocking(info))
            && block?.IsBlocking(info) == true;
        if (!isBlocked)
            base.Damage(info);
    }

    /// <summary>Whether the block button is held and the hit comes from within <see cref="blockDirection"/>.</summary>
    public virtual bool IsBlocking(DamageInfo info) =>
        Character is { } character
        && character.Input.GetActionButtonState(actionButton) != ButtonState.NONE
        && blockDirection.Covers(info.Direction, character.LastFacedDirection, character.Input);

    protected override void OnStarted()
    {
        FindHealth();
        block ??= Character?.Node.GetInChildren<BlockAttack>();
    }
}

namespace Stridekit;

/// <summary>
/// Draws and puts away a weapon on an action button: the draw or put-away animation plays, and when it ends the
/// weapon's animation override and its movements are switched in or out.
/// </summary>
public class SpecialMovement_WeildWeapon : SpecialMovement
{
    /// <summary>The animation override used while armed.</summary>
    public string? overrideName;

    /// <summary>The index of the input's action button that draws and puts away.</summary>
    public int actionButton;
    public Movement[] weaponMovements = [];
    public Movement[] nonWeaponMovements = [];

    protected bool weildActive;
    protected bool weildStarted;
    protected CharacterEventArgs args = null!;
    protected Animator? animator;

    public event EventHandler<CharacterEventArgs>? WeildedWeapon;

    public static new MovementInfo Info => new("", "");

    public bool IsArmed => weildActive;

    public override AnimationState AnimationState =>
        weildActive ? AnimationState.ATTACK_WEILD1 : AnimationState.ATTACK_WEILD0;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        args = new CharacterEventArgs(character);
        animator = character.Node.GetInChildren<Animator>();
        if (animator is null)
            Debug.LogWarning("WeildWeapon requires an animator to check for end of the weild weapon animation");
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData) => Init(character);

    public override bool WantsSpecialMove() => character.Input.GetActionButtonState(actionButton) == ButtonState.DOWN;

    public override bool ForceMaintainControl() => weildStarted;

    public override void DoSpecialMove()
    {
        weildStarted = true;
        foreach (var movement in weildActive ? weaponMovements : nonWeaponMovements)
            movement.Enabled = false;
    }

    protected override void OnFrame()
    {
        if (!weildStarted || !Played())
            return;

        weildStarted = false;
        if (weildActive)
        {
            character.RemoveAnimationOverride(overrideName);
            Enable(nonWeaponMovements);
        }
        else
        {
            character.AddAnimationOverride(overrideName);
            Enable(weaponMovements);
        }
        weildActive = !weildActive;
        WeildedWeapon?.Invoke(character, args);
    }

    /// <summary>
    /// Whether the draw or the put-away has played through. An animator may still show the state before it, a looping
    /// one long past its end, so an animator that has the draw's state must be showing it; one without it counts
    /// whatever it shows.
    /// </summary>
    private bool Played()
    {
        if (animator is null)
            return false;
        var name = AnimationState.AsString();
        if (animator.State.Name != name && animator.Graph?.State(name) is not null)
            return false;
        return animator.NormalizedTime >= 1;
    }

    private static void Enable(Movement[] movements)
    {
        foreach (var movement in movements)
            movement.Enabled = true;
    }
}

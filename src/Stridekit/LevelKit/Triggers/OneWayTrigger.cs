namespace Stridekit;

/// <summary>
/// A trigger entered by crossing a line in one direction, checked every frame. The line runs up from the trigger's
/// position, or to the right when the trigger is turned by 90 degrees; it never leaves by itself but by its auto leave.
/// </summary>
public class OneWayTrigger : Trigger
{
    /// <summary>How deep the band before the line is in which an approach counts.</summary>
    public const float Proximity = 0.5f;

    /// <summary>The line's length.</summary>
    public float height = 1;

    /// <summary>Only the sign counts: above 0 a crossing towards +x (or +y), below 0 towards -x (or -y), 0 never.</summary>
    public float velocity = 1;

    protected List<Character> charactersOnTriggeringSide = [];
    protected bool isUpAndDownTrigger;

    public virtual void CheckMoveThrough()
    {
        if (allCharacters is null)
            return;
        var here = Node.Position.XY;
        foreach (var character in allCharacters.ToArray())
        {
            if (!character.IsAlive())
                continue;
            var offset = character.Node.Position.XY - here;
            var (across, along) = isUpAndDownTrigger ? (offset.Y, offset.X) : (offset.X, offset.Y);
            if (!charactersOnTriggeringSide.Contains(character))
            {
                if (InBand(across, along, strictEnd: false))
                    charactersOnTriggeringSide.Add(character);
                continue;
            }
            if ((velocity > 0 && across > 0) || (velocity < 0 && across < 0))
                EnterTrigger(character);
            if (!InBand(across, along, strictEnd: true))
                charactersOnTriggeringSide.Remove(character);
        }
    }

    protected override void Init()
    {
        base.Init();
        charactersOnTriggeringSide = [];
        var rotation = Node.Rotation;
        if (MathF.Abs(rotation - 90) < 0.001f)
            isUpAndDownTrigger = true;
        else if (rotation != 0)
            Debug.LogWarning("One way trigger may be rotated by 0 or 90 degrees, no other values are supported");
    }

    protected override void OnFrame() => CheckMoveThrough();

    // The band lies on the side a crossing starts from, as deep as the proximity and as long as the line.
    private bool InBand(float across, float along, bool strictEnd)
    {
        var alongLine = along >= 0 && (strictEnd ? along < height : along <= height);
        return velocity switch
        {
            > 0 => across > -Proximity && across < 0 && alongLine,
            < 0 => across > 0 && across < Proximity && alongLine,
            _ => false,
        };
    }
}

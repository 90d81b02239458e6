namespace Stridekit;

/// <summary>Moves from side to side between two places while active, carrying what stands on it.</summary>
public class BackAndForthPlatform : ParentOnStandPlatform
{
    public float rightOffset = 2;
    public float leftOffset;

    /// <summary>Units a second; right while positive.</summary>
    public float speed = 1;

    protected float rightExtent;
    protected float leftExtent;

    /// <summary>Where it stood when it started; kept with its settings, the motion does not use it.</summary>
    protected Vector2 startingPosition;

    public override void Init()
    {
        base.Init();
        CheckScale();
        startingPosition = Node.Position.XY;
        var x = Node.Position.X;
        (leftExtent, rightExtent) = (x - leftOffset, x + rightOffset);
    }

    public override void DoMove()
    {
        var (x, step) = (Node.Position.X, speed * TimeManager.FrameTime);
        if (speed == 0)
            return;
        if ((speed > 0 && x >= rightExtent) || (speed < 0 && x <= leftExtent))
        {
            Reverse();
            return;
        }

        Node.Position += new Vector2(step, 0).Rotated(Node.Rotation).WithZ();
        x = Node.Position.X;
        var extent = speed > 0 ? rightExtent : leftExtent;
        if ((speed > 0 && x > extent) || (speed < 0 && x < extent))
        {
            Node.Position = Node.Position with { X = extent - (step - (x - extent)) };
            Reverse();
        }
    }

    private void Reverse()
    {
        speed = -speed;
        if (automaticDeactivation == PlatformDeactivationType.DEACTIVATE_ON_EXTENT)
        {
            Activated = false;
            OnPlatformDeactivated(null);
        }
    }
}

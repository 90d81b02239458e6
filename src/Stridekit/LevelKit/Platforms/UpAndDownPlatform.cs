namespace Stridekit;

/// <summary>Moves up and down between two heights while active, carrying what stands on it.</summary>
public class UpAndDownPlatform : ParentOnStandPlatform
{
    public float topOffset = 2;
    public float bottomOffset;

    /// <summary>Units a second; up while positive.</summary>
    public float speed = 1;

    protected float topExtent;
    protected float bottomExtent;

    /// <summary>Where it stood when it started; kept with its settings, the motion does not use it.</summary>
    protected Vector2 startingPosition;

    public override void Init()
    {
        base.Init();
        CheckScale();
        startingPosition = Node.Position.XY;
        var y = Node.Position.Y;
        (bottomExtent, topExtent) = (y - bottomOffset, y + topOffset);
    }

    public override void DoMove()
    {
        var (y, step) = (Node.Position.Y, speed * TimeManager.FrameTime);
        if (speed == 0)
            return;
        if ((speed > 0 && y >= topExtent) || (speed < 0 && y <= bottomExtent))
        {
            Reverse();
            return;
        }

        Node.Position += new Vector2(0, step).Rotated(Node.Rotation).WithZ();
        y = Node.Position.Y;
        var extent = speed > 0 ? topExtent : bottomExtent;
        if ((speed > 0 && y > extent) || (speed < 0 && y < extent))
        {
            Node.Position = Node.Position with { Y = extent - (step - (y - extent)) };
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

namespace Stridekit;

/// <summary>The family of movements on walls.</summary>
public class WallMovement : BaseMovement<WallMovement>
{
    public virtual int RequiredColliders { get; set; }

    public virtual bool WantsCling() => false;

    public virtual void DoCling() { }
}

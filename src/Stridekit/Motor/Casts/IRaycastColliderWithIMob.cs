namespace Stridekit;

/// <summary>A cast that knows the body it belongs to.</summary>
public interface IRaycastColliderWithIMob
{
    IMob? Mob { get; set; }
}

namespace Morvanta.Engine;

/// <summary>Keeps its node on a bone of the skeleton on its parent. It knows the bone by name, and so survives a rebuild.</summary>
public sealed class BoneFollower : Component, IChecked
{
    internal const int Order = 100;

    private readonly List<Renderer> _tinted = [];
    private int _sceneVersion = -1;

    /// <summary>The bone's name.</summary>
    [Shorthand]
    public string Bone { get; set; } = "";

    /// <summary>Whether the renderers below it take on the tint and opacity of the skeleton and the bone.</summary>
    public bool SharesTint { get; set; }

    protected internal override int RunOrder => Order;

    private Skeleton? Skeleton => Node.Parent?.Get<Skeleton>();

    /// <inheritdoc/>
    public IEnumerable<string> FindFaults()
    {
        if (Skeleton?.Rig?.BoneNames.Contains(Bone) != true)
            yield return $"the parent has no skeleton with a bone '{Bone}'";
    }

    protected override void OnEnabled() => Follow();

    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        if (Skeleton is not { } skeleton || skeleton.FindBone(Bone) is not { Place: var place } bone)
            return;

        var across = new Vector2(place.M11, place.M12);
        var width = across.Length();
        Node.LocalPosition = place.Translation.WithZ(Node.LocalPosition.Z);
        Node.LocalRotation = across.Angle;
        Node.LocalScale = new Vector3(width, width == 0 ? 0 : place.GetDeterminant() / width, 1);
        if (SharesTint)
            Tint(skeleton.Color * bone.Tint);
    }

    private void Tint(Color color)
    {
        if (_sceneVersion != Scene.Version)
        {
            _sceneVersion = Scene.Version;
            _tinted.Clear();
            Node.Collect(_tinted, includeInactive: true);
        }
        foreach (var renderer in _tinted)
            renderer.Color = color;
    }
}

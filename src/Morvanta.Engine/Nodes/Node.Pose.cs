namespace Morvanta.Engine;

public sealed partial class Node
{
    private Matrix3x2 _worldMatrix = Matrix3x2.Identity;
    private Vector3 _worldScale = Vector3.One;
    private float _worldZ;
    private float _worldRotation;
    private int _poseVersion;
    private Vector3 _localPosition;

    // A stale node's descendants are all stale too.
    private bool _isPoseStale = true;

    /// <summary>The position in the parent's space; a smaller z is nearer the viewer.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // The many nodes without a box, as a figure's bones, leave the layout alone.
            if (ChangePose(ref _localPosition, value) && _boxes > 0)
                Scene.NoteLayoutChange();
        }
    }

    /// <summary>Moves it where its box's anchors put it: a move that the layout pass need not look at again.</summary>
    internal void PlaceByBox(Vector2 position) => ChangePose(ref _localPosition, position.WithZ(_localPosition.Z));

    /// <summary>Degrees counter-clockwise within the parent; reads 0 to 360.</summary>
    public float LocalRotation
    {
        get;
        set => _ = ChangePose(ref field, Maths.WrapAngle(value));
    }

    /// <summary>The signed scale within the parent.</summary>
    public Vector3 LocalScale
    {
        get;
        set => _ = ChangePose(ref field, value);
    } = Vector3.One;

    /// <summary>The position in the world.</summary>
    public Vector3 Position
    {
        get => new(WorldMatrix.Translation, _worldZ);
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    /// <summary>Degrees counter-clockwise in the world, 0 to 360: under a mirrored parent, the parent's minus the local.</summary>
    public float Rotation
    {
        get => Fresh()._worldRotation;
        set => LocalRotation = Parent?.ToLocalRotation(value) ?? value;
    }

    /// <summary>The product of the signed scales from the top down to this node.</summary>
    public Vector3 WorldScale
    {
        get => Fresh()._worldScale;
        set
        {
            var parent = Parent?.WorldScale ?? Vector3.One;
            LocalScale = new Vector3(Ratio(value.X, parent.X), Ratio(value.Y, parent.Y), Ratio(value.Z, parent.Z));
        }
    }

    /// <summary>Takes points from this node's space to the world.</summary>
    public Matrix3x2 WorldMatrix => Fresh()._worldMatrix;

    /// <summary>Whether exactly one of the world scale's x and y is negative.</summary>
    public bool IsMirrored => WorldScale.X < 0 != WorldScale.Y < 0;

    /// <summary>Changes whenever the world pose may have; compare it to keep what is derived from the pose.</summary>
    public int PoseVersion => Fresh()._poseVersion;

    /// <summary>Takes a point from this node's space to the world.</summary>
    public Vector2 ToWorld(Vector2 point) => Vector2.Transform(point, WorldMatrix);

    /// <summary>Takes a point from this node's space to the world.</summary>
    public Vector3 ToWorld(Vector3 point) => new(ToWorld(point.XY), _worldZ + point.Z * _worldScale.Z);

    /// <summary>Takes a world point into this node's space; the origin when the node has no size.</summary>
    public Vector2 ToLocal(Vector2 point) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse)
            ? Vector2.TransformNormal(point - _worldMatrix.Translation, inverse)
            : Vector2.Zero;

    /// <summary>Takes a world point into this node's space.</summary>
    public Vector3 ToLocal(Vector3 point) => new(ToLocal(point.XY), Ratio(point.Z - _worldZ, _worldScale.Z));

    private static float Ratio(float value, float scale) => scale == 0 ? value : value / scale;

    private float ToLocalRotation(float worldRotation) =>
        IsMirrored ? Rotation - worldRotation : worldRotation - Rotation;

    /// <returns>Whether the pose changed.</returns>
    private bool ChangePose<T>(ref T part, T value)
        where T : IEquatable<T>
    {
        if (IsDestroyed || part.Equals(value))
            return false;

        RememberPoseBeforeChange();
        part = value;
        InvalidatePose();
        if (_mayTakePointerBelow > 0)
            Scene.NoteHitChange();
        return true;
    }

    private void InvalidatePose()
    {
        if (_isPoseStale)
            return;

        _isPoseStale = true;
        foreach (var child in _children)
            child.InvalidatePose();
    }

    private Node Fresh()
    {
        if (_isPoseStale)
            RecomputePose();
        return this;
    }

    private void RecomputePose()
    {
        var (position, scale) = (LocalPosition, LocalScale);
        var axis = LocalRotation == 0 ? Vector2.UnitX : Maths.Direction(LocalRotation);
        _worldMatrix = new Matrix3x2(
            axis.X * scale.X,
            axis.Y * scale.X,
            -axis.Y * scale.Y,
            axis.X * scale.Y,
            position.X,
            position.Y
        );
        (_worldZ, _worldRotation, _worldScale) = (position.Z, LocalRotation, scale);
        if (Parent?.Fresh() is { } parent)
        {
            _worldMatrix *= parent._worldMatrix;
            _worldZ = parent._worldZ + position.Z * parent._worldScale.Z;
            _worldRotation = Maths.WrapAngle(
                parent._worldRotation + (parent.IsMirrored ? -LocalRotation : LocalRotation)
            );
            _worldScale *= parent._worldScale;
        }
        _isPoseStale = false;
        _poseVersion++;
    }
}

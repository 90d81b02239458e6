namespace Morvanta.Engine;

/// <summary>A bone as it stands in its figure.</summary>
/// <param name="Region">The index in <see cref="Rig.Regions"/> of what it shows; -1 for nothing.</param>
public readonly record struct PosedBone(Matrix3x2 Place, Color Tint, int Region);

/// <summary>One stance of a rig: reset it, apply animations, then solve it to learn where each bone is.</summary>
public sealed class RigPose
{
    private readonly Rig _rig;
    private readonly BoneMotion[] _motions;

    /// <summary>The rig at rest.</summary>
    public RigPose(Rig rig)
    {
        _rig = rig;
        _motions = new BoneMotion[rig.Bones.Length];
        Reset();
    }

    /// <summary>Returns every bone to its rest.</summary>
    public void Reset()
    {
        for (var i = 0; i < _motions.Length; i++)
            _motions[i] = new BoneMotion(_rig.Bones[i]);
    }

    /// <summary>Adds an animation as it is at a progress from 0 to 1.</summary>
    public void Apply(RigAnimation animation, float progress)
    {
        foreach (var curve in animation.Curves)
            _motions[curve.Bone].Apply(curve.Channel, curve.At(progress));
    }

    /// <summary>Goes a share of the way toward another pose of the same rig, keeping its own regions.</summary>
    public void BlendToward(RigPose other, float share)
    {
        for (var i = 0; i < _motions.Length; i++)
            _motions[i].BlendToward(other._motions[i], share);
    }

    /// <summary>Writes each bone's place and tint, with all that its ancestors pass down.</summary>
    public void Solve(Span<PosedBone> bones)
    {
        var figure = new PosedBone(Matrix3x2.CreateScale(_rig.Scale), Color.White, -1);
        for (var i = 0; i < _motions.Length; i++)
        {
            ref readonly var bone = ref _rig.Bones[i];
            ref readonly var motion = ref _motions[i];
            var parent = bone.Parent < 0 ? figure : bones[bone.Parent];
            var tint = new Color(motion.Brightness, motion.Brightness, motion.Brightness, motion.Opacity);
            bones[i] = new PosedBone(motion.From(bone.Rest) * parent.Place, tint * parent.Tint, motion.Region);
        }
    }
}

/*
 * Checks how a rig written in YAML is compiled, inherited and posed. Compile writes the main rig,
 * packs and mounts it and loads the result; Pose then applies an animation at a progress from 0 to
 * 1 and solves the bones. A rig that the main one extends must be written before Compile, because
 * packing happens there.
 */
namespace Morvanta.Content.Tests;

public sealed class RigTests : Workshop
{
    [Fact]
    public void Bones_are_measured_as_in_a_drawing_either_in_the_figure_or_on_their_parent()
    {
        var rig = Compile(
            """
            scale: 2
            bones:
              tip: {on: arm, offset: 50 0}
              lamp: {on: arm, at: 10 -20}
              arm: {at: 100 -100 90}
            animations:
              reach: {length: 1, arm.slide: 25, lamp.y: 10, tip.turn: 90}
            """
        );

        // Drawing y points down, and 100 units make one, times the scale of 2. The arm stands at
        // 100 -100, turned by 90, so the tip's offset of 50 runs down to 100 -50, which is (2, 1).
        // The lamp's place is read in the figure, so the arm does not shift it.
        AssertAt(2, 1, Pose(rig)["tip"]);
        AssertAt(0.2f, 0.4f, Pose(rig)["lamp"]);
        var reaching = Pose(rig, "reach");
        // The slide follows the arm's own direction, here 25 down. It takes the lamp to 10 5, and
        // the lamp's y of 10 runs along the arm's turned axis, to the left: 0 5, or (0, -0.1).
        AssertAt(2, 0.5f, reaching["tip"]);
        AssertAt(0, -0.1f, reaching["lamp"]);
        // The two turns of 90 add up, and 2 * cos 180 is -2.
        Assert.Equal(-2, reaching["tip"].Place.M11, 3);
    }

    [Fact]
    public void A_rig_extends_another_key_by_key_and_a_moved_bone_takes_its_followers_along()
    {
        Write(
            "rigs/pieces/base.yaml",
            """
            bones: {ground: , hull: {opacity: 0.5}, face: {on: hull}, seat: , rider: }
            animations:
              _bob: {length: 2, loop: true, hull.y: -10, wheel*.x: 100}
              idle: {like: _bob, face.shows: '0 face, 50 wink'}
            """
        );
        var rig = Compile(
            """
            extends: pieces/base
            bones: {seat: , wheel_1: , wheel_2: , hull: {at: 100 0}}
            skins: {left: {wink: wink_left}}
            animations:
              _bob: {hull.y: -30, wheel_2.x: ~}
            """
        );

        // Hull is listed after the new wheels, so it moves behind them and takes face along; seat
        // stays before rider.
        Assert.Equal(
            ["ground", "seat", "rider", "wheel_1", "wheel_2", "hull", "face"],
            rig.DrawOrder.Select(bone => rig.BoneNames[bone])
        );
        Assert.Equal(
            [("idle", 2f, true)],
            rig.Animations.Select(each => (each.Key, each.Value.Length, each.Value.Loops))
        );
        // The rise of 30 comes from the overridden _bob, which idle is like, and the null takes
        // wheel_2 out of the wheel*.x pattern.
        var idle = Pose(rig, "idle", 0.75f);
        AssertAt(1, 0.3f, idle["face"]);
        AssertAt(1, 0, idle["wheel_1"]);
        AssertAt(0, 0, idle["wheel_2"]);
        Assert.Equal(0.5f, idle["face"].Tint.A);
        Assert.Equal("wink_left", rig.RegionsOf("left")[idle["face"].Region]);
        Assert.Equal("face", rig.Regions[Pose(rig, "idle", 0.49f)["face"].Region]);
        Assert.Null(Assets.Load<Rig>("rigs/pieces/base"));
    }

    /// <summary>
    /// Outside its keys a curve holds the nearest one. InQuad gives 4 * 0.5 * 0.5 = 1, and two keys
    /// at 50 make a jump from 4 to 1. The second wave stands at 2 * 0.25 - 0.25 turns, its top, so
    /// 3 + 1 = 4.
    /// </summary>
    [Theory]
    [InlineData("wave 0.5", 0.25f, 1.5f)]
    [InlineData("wave 1 2 25 about 3", 0.25f, 4f)]
    [InlineData("20 2, 60 4", 0f, 2f)]
    [InlineData("20 2, 60 4", 0.9f, 4f)]
    [InlineData("0 0, 100 4 InQuad", 0.5f, 1f)]
    [InlineData("0 0, 50 4 Linear, 50 1, 100 2 Linear", 0.75f, 1.5f)]
    public void Curves_read_their_short_forms(string curve, float progress, float expected)
    {
        var rig = Compile($"bones: {{hull: }}\nanimations:\n  grow:\n    length: 1\n    hull.width: {curve}");

        Assert.Equal(expected, Pose(rig, "grow", progress)["hull"].Place.M11, 2);
    }

    [Theory]
    [InlineData("extends: main", "extends itself")]
    [InlineData("extends: absent", "no file")]
    [InlineData("bones: {a: {on: b}}", "no bone 'b'")]
    [InlineData("bones: {a: {on: b}, b: {on: a}}", "hangs on itself")]
    [InlineData("bones: {a: {parent: b}}", "'parent' is none of")]
    [InlineData("bones: {a: {at: 1}}", "a place reads")]
    [InlineData("skins: {left: {decal: other}}", "no bone shows 'decal'")]
    [InlineData("animations: {a: {loop: true}}", "'length' is missing")]
    [InlineData("animations: {a: {length: 0}}", "above zero")]
    [InlineData("animations: {a: {like: a}}", "like itself")]
    [InlineData("animations: {a: {length: 1, hull.x: 1}}", "no bone 'hull'")]
    [InlineData("animations: {a: {length: 1, all*.spin: 1}}", "bone.property")]
    [InlineData("animations: {a: {length: 1, all*.x: '50 1, 20 0'}}", "in order")]
    [InlineData("animations: {a: {length: 1, all*.x: '0 1, 20 0 Wobbly'}}", "ease")]
    [InlineData("animations: {a: {length: 1, all*.x: wave}}", "a wave reads")]
    public void A_fault_names_its_file_and_line(string yaml, string problem) =>
        AssertOneFault(() => Compile($"scale: 1\n{yaml}"), "content/rigs/main.yaml:2", problem);

    private static Dictionary<string, PosedBone> Pose(Rig rig, string? animation = null, float progress = 0)
    {
        var (pose, bones) = (new RigPose(rig), new PosedBone[rig.Bones.Length]);
        if (animation is not null)
            pose.Apply(rig.Animations[animation], progress);
        pose.Solve(bones);
        return rig.BoneNames.Zip(bones).ToDictionary();
    }

    private static void AssertAt(float x, float y, PosedBone bone) =>
        Assert.True(
            Vector2.Distance(new(x, y), bone.Place.Translation) < 1e-4,
            $"The bone is at {bone.Place.Translation}."
        );

    private Rig Compile(string yaml)
    {
        Write("rigs/main.yaml", yaml);
        PackAndMount();
        return Assets.Load<Rig>("rigs/main")!;
    }
}

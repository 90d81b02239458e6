/*
 * Checks how a skeleton picks its sprites, mixes its animations and drives other components. The
 * tests share one small rig of two bones, play animations on it for a number of 0.02 s ticks, and
 * read the hull's place, whose X comes from "drive" and Y from "hop". With different channels on
 * each, a test can tell from a single point how far each animation has come.
 */
namespace Morvanta.Engine.Tests;

public sealed class SkeletonTests : EngineTest
{
    /// <summary>
    /// Shared by all the tests, so none may change it. The lists go by index: a bone's Region
    /// points into Regions, and a skin lists its replacements in the same order. Key times are
    /// fractions of the animation's length, so "hop" reaches 4 after 0.2 s, not after 1 s.
    /// </summary>
    private static readonly Rig Car = new()
    {
        Scale = 1,
        Bones =
        [
            new(Parent: -1, Matrix3x2.Identity, Region: 0, Opacity: 1, IsAdditive: false),
            new(
                Parent: 0,
                Matrix3x2.CreateScale(2, -2) * Matrix3x2.CreateTranslation(0, 1),
                Region: 1,
                Opacity: 0.5f,
                IsAdditive: false
            ),
        ],
        BoneNames = ["hull", "hat"],
        DrawOrder = [0, 1],
        Regions = ["hull", "hat"],
        Skins = new() { ["left"] = ["hull_left", "hat"] },
        Animations = new()
        {
            ["drive"] = new(1, Loops: true, [new(0, BoneChannel.X, [new(0, 0), new(1, 10)])]),
            ["hop"] = new(0.2f, Loops: false, [new(0, BoneChannel.Y, [new(0, 0), new(1, 4)])]),
            ["tilt"] = new(1, Loops: false, [new(0, BoneChannel.Turn, [new(0, 90)])]),
        },
    };

    private readonly Skeleton _skeleton = new Node("car").Add(new Skeleton { Rig = Car, Animation = "drive" });

    /// <summary>
    /// Looked up afresh at each read, so it shows the pose as of the latest tick.
    /// </summary>
    private Vector2 Hull => _skeleton.FindBone("hull")!.Value.Place.Translation;

    [Fact]
    public void The_first_atlas_with_a_region_wins_and_each_copy_has_a_list_of_its_own()
    {
        var (plain, fancy) = (AtlasOf("hull", "hull_left"), AtlasOf("hull", "hat"));
        // The null entry must be skipped, and "hat", which no atlas holds, must give null rather
        // than throw.
        _skeleton.Atlases = [null, plain];
        Assert.Equal([plain["hull"], null], new[] { _skeleton.SpriteOf("hull"), _skeleton.SpriteOf("hat") });

        var copy = _skeleton.Node.Instantiate().At<Skeleton>();
        // Changes an element of the copy's list. If the two skeletons shared that list, the
        // original would find the fancy hull after its own rebuild.
        copy.Atlases[0] = fancy;
        copy.Rebuild();
        _skeleton.Rebuild();
        Assert.Equal([fancy["hull"], plain["hull"]], new[] { copy.SpriteOf("hull"), _skeleton.SpriteOf("hull") });

        // Only the second atlas has "hull_left", so the search goes on past the first. The unknown
        // skin "right" falls back to the rig's own regions.
        copy.Skin = "left";
        Assert.Same(plain["hull_left"], copy.SpriteOf("hull"));
        copy.Skin = "right";
        Assert.Same(fancy["hull"], copy.SpriteOf("hull"));
    }

    [Fact]
    public void Tracks_add_up_a_loop_wraps_and_a_single_play_holds_its_end()
    {
        _skeleton.Play(track: 1, "hop", loop: false);
        _skeleton.Play("unknown", loop: false);
        // 60 ticks are 1.2 s: "drive" has wrapped to 0.2 s, so X is 2, and "hop" holds its end at
        // 4. The unknown name must leave track 0 playing.
        Tick(60);
        AssertNear(new(2, 4), Hull);

        _skeleton.Stop(track: 1);
        Tick(10);
        AssertNear(new(4, 0), Hull);
    }

    [Fact]
    public void A_new_animation_fades_in_from_the_pose_that_was_showing()
    {
        // X stands at 6 after 0.6 s. The old pose is held still while it fades: halfway, X is 3,
        // where a "drive" that ran on would give 3.3. "hop" has no X channel, so X ends at 0.
        Tick(30);
        _skeleton.Play("hop", loop: false);
        Tick(3);
        Assert.Equal(3, Hull.X, 2);
        Tick(4);
        Assert.Equal(0, Hull.X, 2);
    }

    [Fact]
    public void An_animator_state_plays_its_clip_for_the_clips_length_even_across_a_rebuild()
    {
        var animator = _skeleton.Node.Add(
            new Animator
            {
                Graph = new()
                {
                    States =
                    [
                        new()
                        {
                            Name = "HOP",
                            Clip = "hop",
                            Next = "WALK",
                        },
                        new()
                        {
                            Name = "WALK",
                            Clip = "drive",
                            Loop = true,
                        },
                    ],
                },
            }
        );
        // 5 + 4 ticks are 0.18 s of a 0.2 s clip, so Y is 0.9 * 4 = 3.6. Had the rebuild restarted
        // the clip, Y would be lower. Two more ticks pass the clip's end, and the next state takes
        // over.
        Tick(5);
        _skeleton.Rebuild();
        Tick(4);
        Assert.Equal(("HOP", "hop"), (animator.State.Name, _skeleton.AnimationOn()));
        AssertNear(new(0, 3.6f), Hull);

        Tick(2);
        Assert.Equal(("WALK", "drive"), (animator.State.Name, _skeleton.AnimationOn()));
    }

    [Fact]
    public void A_follower_takes_its_bones_pose_and_tint_in_the_same_tick_without_allocating()
    {
        var hat = new Node("hat", _skeleton.Node);
        hat.Add(new BoneFollower { Bone = "hat", SharesTint = true });
        var feather = new Node("feather", hat).Add(new SpriteRenderer());
        _skeleton.Play(track: 1, "tilt", loop: false);
        _skeleton.Alpha = 0.5f;
        _skeleton.Rebuild();
        Tick(5);

        AssertNear(new(0, 0), hat.Position.XY);
        // At 0.1 s the hull is at (1, 0), turned by 90°. The hat's matrix takes (1, 1) to (2, -2),
        // then to (2, -1); the turn makes that (1, 2) and the hull's place (2, 2). Its origin goes
        // from (0, 1) to (-1, 0) and ends at (0, 0).
        AssertNear(new(2, 2), hat.ToWorld(Vector2.One));
        // The bone's opacity of 0.5 times the skeleton's Alpha of 0.5, passed on to a renderer
        // below the follower.
        Assert.Equal(0.25f, feather.Color.A);

        Assert.Equal(
            0,
            AllocatedBy(() =>
            {
                _skeleton.Play("hop", loop: true);
                Tick(50);
            })
        );
    }

    private static Atlas AtlasOf(params string[] regions) =>
        new(
            regions.Select(name => new Sprite
            {
                Name = name,
                Texture = Texture.White,
                Region = Texture.White.Bounds,
            })
        );

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3, $"{actual} is not {expected}.");
}

/*
 * Builds the climbing stations and the things to climb in them: a ladder of stacked tiles, a
 * fence, a strip of vines and a swinging rope. Each station pairs one climbing movement with a
 * method that lays out its scenery from the station's left edge. The climbable pieces are all
 * trigger boxes on LadderLayer, so it is the station's movement, not the layer, that decides how
 * they are climbed. Colliders are sized in world units and drawings at 100 times that, so both
 * must change together.
 */
using Stridekit;

namespace Morvanta.Scenarios;

public static partial class MotorPlayground
{
    /// <summary>The runner's own ladder climbing is switched off wherever a station climbs in its own way.</summary>
    private static readonly Type[] OwnLadder = [typeof(LadderMovement_Digital)];

    /// <summary>The height of each section of the swinging rope.</summary>
    public const float RopeSectionLength = 0.9f;

    private static Station[] ClimbStations =>
        [
            new(
                "tile-ladder",
                "Ladder of tiles",
                "Up climbs the three tiles as one ladder, onto the shelf.",
                "climb",
                () => [new LadderMovement_DigitalForTiles()]
            )
            {
                Replaces = OwnLadder,
                Scenery = TileLadder,
                Width = 7,
            },
            new(
                "fence",
                "Fence",
                "Up grabs the fence; the arrows climb it every way. Z jumps off.",
                "climb",
                () => [new ClimbMovement_FourWay { requiredColliders = 3, horizontalSpeed = 2 }]
            )
            {
                // The fence asks for three colliders and the vines for one. The vines are a strip
                // only 0.5 high, where the fence, 4 high, can cover far more of the runner at
                // once.
                Replaces = OwnLadder,
                Scenery = Fence,
                Width = 7,
            },
            new(
                "vines",
                "Vines",
                "Jump and hold up to grab the vines; left and right climb along, down lets go.",
                "climb",
                () => [new ClimbMovement_HorizontalOnly { requiredColliders = 1, horizontalSpeed = 2 }]
            )
            {
                Replaces = OwnLadder,
                Scenery = Vines,
                Width = 7,
            },
            new(
                "rope",
                "Swinging rope",
                "Jump at the rope to grab it; up and down climb, left and right swing, Z lets go.",
                "rope",
                () => [new ClimbMovement_Rope { handOffset = 0.6f, calculateAngles = true }]
            )
            {
                Replaces = OwnLadder,
                Scenery = SwingingRope,
                Width = 8,
            },
        ];

    private static void TileLadder(Node root, float left)
    {
        // Each centre lies one tile height above the last, at 0.75, 2.25 and 3.75. The tiles
        // therefore meet without a gap from the floor to 4.5, the very height of the shelf below;
        // change the count or the height and the shelf has to move too.
        for (var tile = 0; tile < 3; tile++)
            LadderTile(root, $"tile_ladder_{tile}", new(left + 3.5f, 0.75f + tile * 1.5f), 1.5f);
        Shelf(root, "tile_ladder_top", new(left + 3.2f, 4.5f), 2.6f);
    }

    private static void LadderTile(Node root, string name, Vector2 centre, float height)
    {
        var tile = new Node(name, root) { Position = new(centre, 0), Layer = LadderLayer };
        // The box is 0.6 wide while the drawing is 0.8, so the runner has to be a little inside
        // the picture to touch the ladder.
        tile.Add(new BoxCollider { Size = new(0.6f, height), IsTrigger = true });
        tile.Add(
            new TiledSprite
            {
                Sprite = Sprite("ladder"),
                Size = new(80, height * 100),
                SortingOrder = -1,
            }
        );
    }

    private static void Fence(Node root, float left)
    {
        // Centred at 2.1, the fence spans 0.1 to 4.1 in height and 3 to 6 from the station's left,
        // inside its width of 7.
        var size = new Vector2(3, 4);
        var fence = new Node("fence", root) { Position = new(left + 4.5f, 2.1f, 0), Layer = LadderLayer };
        fence.Add(new BoxCollider { Size = size, IsTrigger = true });
        fence.Add(
            new TiledSprite
            {
                Sprite = StationArt("fence"),
                Size = size * 100,
                SortingOrder = -1,
            }
        );
    }

    /// <summary>
    /// The strip spans 1.85 to 2.35 in height, which is why it takes a jump to grab it.
    /// </summary>
    private static void Vines(Node root, float left) =>
        Climbable(root, "vines", new(left + 4.2f, 2.1f), new(4.4f, 0.5f), "vines");

    private static void Climbable(Node root, string name, Vector2 centre, Vector2 size, string art)
    {
        var node = new Node(name, root) { Position = new(centre, 0), Layer = LadderLayer };
        node.Add(new BoxCollider { Size = size, IsTrigger = true });
        node.Add(
            new SlicedSprite
            {
                Sprite = StationArt(art),
                Size = size * 100,
                SortingOrder = -1,
            }
        );
    }

    /// <summary>A rope of hinged sections that hangs from a beam, its foot within a jump of the floor.</summary>
    private static void SwingingRope(Node root, float left)
    {
        const int sections = 5;
        var top = new Vector2(left + 4.5f, 6);
        // The beam is drawn 28 high, 0.28 in world units, so lifting its centre by 0.14 rests its
        // underside exactly on the rope's top.
        var beam = new Node("rope_beam", root) { Position = new(top.X, top.Y + 0.14f, 0) };
        beam.Add(
            new SlicedSprite
            {
                Sprite = StationArt("beam"),
                Size = new(160, 28),
                SortingOrder = -1,
            }
        );

        var rope = new Node("rope", root) { Position = new(top, 0) };
        // No section exists yet when these two are added, so neither can count on finding its
        // sections at that moment.
        rope.Add<Rope>();
        rope.Add<HingeChain>();
        // Sections run from the top down, with centres at 5.55, 4.65, 3.75, 2.85 and 1.95. The
        // rope is 4.5 long and its foot hangs at 1.5.
        for (var i = 0; i < sections; i++)
        {
            var section = new Node($"rope_section_{i}", rope)
            {
                Position = new(top.X, top.Y - (i + 0.5f) * RopeSectionLength, 0),
                Layer = LadderLayer,
            };
            section.Add(new BoxCollider { Size = new(0.3f, RopeSectionLength), IsTrigger = true });
            // The link's length, the box, the drawing and the spacing all come from
            // RopeSectionLength; if one differed, the sections would gape or overlap at the
            // hinges.
            section.Add(new HingedLink { length = RopeSectionLength });
            section.Add<RopeSection>();
            section.Add(
                new TiledSprite
                {
                    Sprite = StationArt("rope"),
                    Size = new(28, RopeSectionLength * 100),
                    SortingOrder = -1,
                }
            );
        }
    }
}

/*
 * Runs a zone-bound follow camera and a shake effect that sit on one node and write the same
 * position. The constructor builds a new set for each test case, which then moves _target or
 * _zone, lets the engine run and reads where _view ended up. Because the two compete, the shake
 * test also checks when the follower is enabled.
 */
using Stridekit.Extras;
using Stridekit.Tween;

namespace Stridekit.Tests;

public sealed class CameraTests : EngineTest
{
    private readonly Node _target = new("target");
    private readonly CameraZone _zone = new Node("zone").Add(
        new CameraZone
        {
            width = 48,
            height = 40,
            updateDynamically = true,
        }
    );
    private readonly Node _view = new("camera");
    private readonly SmoothCenteringZoneCamera _follower;
    private readonly FX_Shake _shake;

    public CameraTests()
    {
        static CameraAxisSettings Axis() =>
            new()
            {
                moveOnAxis = true,
                acceleration = 8,
                minOffsetForMove = 0.1f,
            };
        _view.Add(new Camera { HalfHeight = 5.4f });
        _follower = _view.Add(
            new SmoothCenteringZoneCamera
            {
                xAxis = Axis(),
                yAxis = Axis(),
                FollowTransform = _target,
            }
        );
        _shake = _view.Add(new FX_Shake { returnToOriginalX = true, returnToOriginalY = true });
        _follower.ChangeZone(_zone);
    }

    /// <summary>
    /// The end point is the target, held so that the view stays inside the 48 by 40 zone. At zoom 1
    /// the view's half height is 5.4, so y stops at 20 - 5.4 = 14.6 and x at 24 - 9.6 = 14.4. At
    /// zoom 0.3 the half width of 32 exceeds the zone's 24, so x rests at the centre.
    /// </summary>
    [Theory]
    [InlineData(1, 5, -3, 5, -3)]
    [InlineData(1, 100, -100, 14.4f, -14.6f)]
    [InlineData(2, 100, -100, 19.2f, -17.3f)]
    [InlineData(0.3f, 100, 100, 0, 2)]
    public void The_camera_follows_inside_its_zone_at_every_zoom(float zoom, float x, float y, float endX, float endY)
    {
        _view.At<Camera>().Zoom = zoom;
        _target.Position = new(x, y, 0);

        foreach (var ticks in new[] { 100, 1 })
        {
            Tick(ticks);
            Assert.InRange(Vector2.Distance(new(endX, endY), _view.Position.XY), 0, 0.08f);
        }
    }

    [Fact]
    public void A_step_at_most_doubles_when_the_target_leaps_away()
    {
        // An offset of 0.625 with acceleration 8 and steps of 0.02 s gives a step of 0.1. The leap
        // to 12 would ask for far more, but the next two steps are held to 0.2 and 0.4.
        _target.Position = new(0.625f, 0, 0);
        Tick(2);
        _target.Position = new(12, 0, 0);

        Tick(2);

        Assert.Equal(0.1f + 0.2f + 0.4f, _view.Position.X, 1e-4);
    }

    [Theory]
    [InlineData(TweenMode.SNAP)]
    [InlineData(TweenMode.EASE_IN_OUT)]
    public void A_character_frozen_for_a_change_of_zone_is_thawed_on_arrival(TweenMode mode)
    {
        (_follower.tweenMode, _follower.transitionSpeed, _follower.FollowTransform) = (mode, 10, null);
        (_follower.character, _follower.freezePlayerDuringTransition) = (Rig.Walker(), true);
        _zone.Node.Position = new(10, 0, 0);

        _follower.ChangeZone(_zone);
        // Ten units at speed 10 take 1 s, so the eased move is half way here and over after the
        // further 0.6 s.
        Host.Run(0.5f);
        Assert.Equal(mode == TweenMode.SNAP ? 10 : 5, _view.Position.X, 0.01);
        Assert.Equal(mode == TweenMode.SNAP, _follower.character.Enabled);

        Host.Run(0.6f);
        Assert.True(_follower.character.Enabled);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0, false)]
    public void The_camera_follows_again_however_a_shake_ends(float strength, bool isStopped)
    {
        Tick();
        _shake.shakeAmount = new(strength, strength, 0);

        _shake.StartEffect();
        Tick(2);
        Assert.Equal(strength > 0, _view.Position != Vector3.Zero);
        Assert.Equal(strength == 0, _follower.Enabled);
        if (isStopped)
            _shake.StopEffect();
        else
            Host.Run(0.5f);

        // A stopped shake leaves the view displaced, one that runs out puts it back, and the
        // follower is enabled after both.
        Assert.True(_follower.Enabled);
        Assert.Equal(isStopped, _view.Position != Vector3.Zero);
    }
}

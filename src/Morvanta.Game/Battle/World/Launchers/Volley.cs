/*
 * Fires a fixed table of shells over time. A coroutine steps IFire, which launches all shells of a
 * step in one go and then yields the pause, the last step's included, so the volley ends only when
 * that pause is over. The ready-made volleys are shared and hold no progress; that lives in each
 * running iterator.
 */
namespace Morvanta.Game.Battle;

/// <summary>Shells that leave one step after another, a pause after each step.</summary>
/// <param name="Followed">Which shell, counted over all steps, the camera follows.</param>
public sealed record Volley(float Pause, Volley.Round[][] Steps, int Followed = 0)
{
    /// <summary>
    /// One step in Scale is 2.5 percent of the gun's power, so FourNotes at power 1000 fires 1000,
    /// 975, 1050 and 925.
    /// </summary>
    private const float PowerStep = 0.025f;

    public static readonly Volley TightFan = Fan(0, -2, 1, -1, 2);
    public static readonly Volley LooseFan = Fan(0, -2, 3, -2, 3);
    public static readonly Volley WideFan = Fan(0, -5, 5, -10, 10);
    public static readonly Volley FourNotes = Scale(0, -1, 2, -3) with { Followed = 1 };
    public static readonly Volley EightNotes = Scale(1, -1, 2, -2, 3, -3, 4, -4);
    public static readonly Volley TwoChords = new(0.3f, [Chord(), Chord()], Followed: 1);
    public static readonly Volley ThreeInLine = new(
        0.15f,
        [
            [default],
            [default],
            [default],
        ]
    );
    public static readonly Volley FourInLine = new(
        0.2f,
        [
            [default],
            [default],
            [default],
            [default],
        ]
    );

    public IEnumerator<Wait> IFire(GunBase gun, int multiCount, Action<BulletBase>? onLaunched = null)
    {
        var fired = 0;
        foreach (var step in Steps)
        {
            foreach (var (turn, extraPower) in step)
            {
                var shell = gun.createBullet(multiCount, out var angle);
                // The count rises after the comparison and runs on across steps, so with Followed
                // at 1 the camera takes the second shell: in TwoChords, the middle of the first
                // chord.
                gun.shotBullet(shell, angle + turn, gun.Power + gun.Power * extraPower, fired++ == Followed);
                onLaunched?.Invoke(shell);
            }
            yield return Wait.Seconds(Pause);
        }
    }

    private static Volley Fan(params int[] turns) => new(0.1f, [.. turns.Select(turn => new Round[] { new(turn, 0) })]);

    private static Volley Scale(params int[] steps) =>
        new(0.1f, [.. steps.Select(step => new Round[] { new(0, step * PowerStep) })]);

    private static Round[] Chord() => [new(0, 0.04f), default, new(0, -0.04f)];

    /// <summary>One shell: the degrees added to the aim, and the share added to the power.</summary>
    public readonly record struct Round(float Turn, float ExtraPower);
}

/*
 * Checks how many particles a ParticleEmitter holds over time, by distance moved and under a
 * limit. Each test adds one emitter to a fresh node, lets the host run and reads its Count.
 */
namespace Morvanta.Engine.Tests;

public sealed class ParticleEmitterTests : EngineTest
{
    [Fact]
    public void An_effect_bursts_after_its_delay_emits_for_its_duration_and_then_removes_itself()
    {
        var emitter = new Node().Add(
            new ParticleEmitter
            {
                Delay = 0.2f,
                Burst = 5,
                Rate = 50,
                Duration = 0.5f,
                Lifetime = 1,
                DestroyWhenDone = true,
            }
        );

        Host.Run(0.18f);
        Assert.Equal(0, emitter.Count);
        Host.Run(0.8f);
        // At 0.98 the burst of 5 and 50 * 0.5 = 25 more are out, with one to spare for rounding.
        // None has yet lived for 1.
        Assert.InRange(emitter.Count, 30, 31);
        Host.Run(0.8f);
        // The last particle is born near 0.7 and dies near 1.7, before the 1.78 reached here.
        Assert.False(emitter.IsAlive());
    }

    [Fact]
    public void A_trail_is_laid_by_distance_but_not_across_a_teleport()
    {
        var emitter = new Node().Add(
            new ParticleEmitter
            {
                Loop = true,
                WorldSpace = true,
                RatePerUnit = 4,
            }
        );

        foreach (var x in new[] { 20, 22, 22, 23, -9 })
        {
            emitter.Node.Position = new(x, 0, 0);
            Tick();
        }

        // From 20 to 22 gives 8 and from 22 to 23 gives 4. The first placement and the jump to -9
        // lay nothing.
        Assert.Equal(12, emitter.Count);
    }

    [Fact]
    public void Weather_starts_full_keeps_its_limit_and_neither_allocates_nor_rolls_the_games_dice()
    {
        var firstRoll = Dice.Value;
        // The last assertion relies on this seed giving the same first roll as the one just read;
        // a roll taken by the emitter would shift the sequence.
        Dice.Seed(1);
        var emitter = new Node().Add(
            new ParticleEmitter
            {
                Loop = true,
                Prewarm = true,
                Rate = 100,
                Lifetime = new(1, 3),
                Limit = 120,
            }
        );
        new Node().Add<Trail>();
        Tick();
        // Rate times mean lifetime would be 200, so the limit holds it at 120, already after one
        // tick.
        Assert.Equal(120, emitter.Count);

        Assert.Equal(0, AllocatedBy(() => Host.Run(5)));
        Assert.Equal(firstRoll, Dice.Value);
    }
}

using Morvanta.Game.Battle;

namespace Morvanta.Scenarios;

/// <summary>
/// A newcomer who knows only the README's first shots plays the stage that the matching screen offers: she presses
/// in the middle of the screen, pulls down and back at about 60° until the power bar is three quarters full, and after
/// each miss pulls a little shorter or longer by where the shell fell, halfway between two misses that fell on either
/// side. One of her first three shots hits.
/// </summary>
public sealed class NewcomerScenario : Scenario
{
    private const float FirstPower = 0.75f;
    private const float PowerStep = 0.07f;
    private const float PullAngle = 60;
    private const int Shots = 3;

    public override string Summary =>
        "A newcomer who follows the README's first shots hits an enemy of a stage within three shots.";

    public override async Task Run(Stage stage)
    {
        var player = await stage.StartPlayer("Newbie");
        var shots = await player.Run(async driver =>
        {
            await driver.WaitForLobby();
            await driver.ChoosePresets("matching_solo", 1);
            await driver.Click("btn_stage");
            List<string> said = [];
            var power = FirstPower;
            float? shortest = null,
                longest = null;
            for (var shot = 1; shot <= Shots; shot++)
            {
                await driver.WaitForOwnTurn();
                var (hit, over, fired) = await Shoot(driver, power, $"shot-{shot}");
                said.Add($"shot {shot} at {fired:P0}: {(hit ? "hit" : over ? "over" : "short")}");
                if (hit)
                    break;
                if (over)
                    shortest = Math.Min(shortest ?? fired, fired);
                else
                    longest = Math.Max(longest ?? fired, fired);
                power = (shortest, longest) is ({ } tooFar, { } tooNear)
                    ? (tooFar + tooNear) / 2
                    : fired + (over ? -PowerStep : PowerStep);
            }
            return said;
        });
        Check.That(
            shots[^1].EndsWith("hit", StringComparison.Ordinal),
            $"one of three shots hits: {string.Join("; ", shots)}"
        );
    }

    /// <summary>
    /// Fires once as the README says, and tells whether it hit, else whether it flew past the nearest enemy, and the power
    /// that the bar showed at the release.
    /// </summary>
    private static async Task<(bool Hit, bool Over, float Power)> Shoot(Driver driver, float power, string name)
    {
        var battle = driver.Battle;
        var enemies = battle.m_enemy_list.Values.Where(enemy => !enemy.PMobileInfo.IsDead).ToList();
        var own = battle.MyMobile.Node.Position.X;
        var target = enemies.MinBy(enemy => MathF.Abs(enemy.Node.Position.X - own))!.Node.Position.X;
        var side = MathF.Sign(target - own);
        var health = enemies.Sum(enemy => enemy.PMobileInfo.HP);

        // Away from the enemy and down: the shot leaves toward it, upward.
        var press = new Vector2(640, 470);
        var step = -Maths.Direction(PullAngle) * new Vector2(side, 1) * 4;
        await driver.MouseDown(press);
        var pull = press;
        while (battle.m_prog_curPower.Value < power && (pull - press).Length() < 600)
            await driver.MoveMouse(pull += step);

        // Like anyone watching the bar, she eases back a little when it has run past the mark.
        await driver.Seconds(0.3f);
        while (battle.m_prog_curPower.Value > power + 0.01f && (pull - press).Length() > 4)
        {
            await driver.MoveMouse(pull -= step / 4);
            await driver.Ticks(2);
        }
        var fired = battle.m_prog_curPower.Value;
        await driver.Picture($"{name}-aim");
        await driver.MouseUp();

        // Where the shell was last seen is where it fell.
        await driver.WaitFor(() => Scene.FindAll<BulletBase>().Count > 0 || battle.m_IsGameEnd);
        var fell = own;
        while (Scene.FindAll<BulletBase>().ToList() is { Count: > 0 } shells)
        {
            fell = shells[0].Node.Position.X;
            await driver.Ticks(1);
        }
        await driver.Picture($"{name}-fallen");
        await driver.WaitForTurnEnd();
        var hit = enemies.Sum(enemy => enemy.PMobileInfo.HP) < health;
        return (hit, (fell - target) * side > 0, fired);
    }
}

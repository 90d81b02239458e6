using Morvanta.Game.Battle;
using Morvanta.Game.Player;
using Morvanta.Game.Tables;

namespace Morvanta.Scenarios;

/// <summary>A stage with one item on the player's belt, against an enemy that can take a beating and never misses.</summary>
public sealed class ItemDuel
{
    private const string Enemy = "ENEMY_00138";
    private const int LongestDuration = 8;

    private readonly HashSet<Node> _standingEffects;

    private ItemDuel(Driver driver, string skill)
    {
        (Driver, Skill, Battle) = (driver, skill, driver.Battle);
        (Me, Foe) = (Battle.MyMobile, Battle.m_enemy_list.Values.Single());
        Me.PMobileInfo.Critical_C = 0;
        _standingEffects = [.. ShownEffects];
    }

    public Driver Driver { get; }

    public string Skill { get; }

    public UI_InGameBase Battle { get; }

    public GMobile Me { get; }

    public GMobile Foe { get; }

    /// <summary>The shells of the player's last shot.</summary>
    public HashSet<BulletBase> Shells { get; } = [];

    private IEnumerable<Node> ShownEffects =>
        new[] { Me, Foe }.SelectMany(mobile =>
            mobile.FX.Node.Children.Where(effect => mobile.FX.IsActive(effect.Name) && effect.Name != "shield")
        );

    public static async Task<ItemDuel> Start(Driver driver, string skill)
    {
        // A mobile skin's first item lies in the fourth slot, under the key R.
        KRVParser_MobileSkin.FindSkinID(DataManager.USER.PresetList.findPreset(1)!.PsMobileSkin)!["BUFF_ID_1"] =
            $"I_{skill}";
        KRVParser_BattleSkill.FindBattleSkill(skill)!["SKILL_COOLDOWN_T"] = "0";
        var enemy = KRVParser_Enemy.Find("ENEMY_ID", Enemy)!;
        (enemy["E_HP"], enemy["ACCURACY"]) = ("5000", "100");

        // Small craters, so that neither side digs itself out of the other's reach.
        foreach (
            var weapon in Enumerable
                .Range(1, 3)
                .Select(tier => KRVParser_Missile.FindMissile(Enemy, $"{tier}", true, 100)!)
        )
            (weapon["MISSILE_BOMB_WIDTH"], weapon["MISSILE_BOMB_HEIGHT"]) = ("40", "20");

        // No supply boxes: they stop shells and give buffs.
        KRVParser_Map.getMap(new StagePlan().Map)!["supply_belt_id"] = "";

        await driver.StartStage(
            new StagePlan
            {
                X = 1000,
                Enemies = [new(Enemy, 1350)],
                IsRiderDressed = true,
            }
        );
        Check.Equal(skill, driver.Battle.CurrentBelt.SkillList[3]);
        await driver.Seconds(1);
        return new ItemDuel(driver, skill);
    }

    /// <summary>Checks a share of a plain hit, allowing for the dice.</summary>
    public static void CheckAbout(float expected, float share) =>
        Check.That(
            MathF.Abs(share - expected) <= expected * 0.07f,
            $"a hit does {expected} of a plain one, not {share}"
        );

    public async Task Use()
    {
        var turn = Battle.TotalTurn;
        await Driver.Press(KeyCode.R);
        await Driver.WaitFor(() => Me.PItemManager.ItemDelay > 0 || Battle.TotalTurn != turn);
        await Driver.Seconds(0.5f);
        await Picture("used");
    }

    public Task Picture(string moment) => Driver.Picture($"{Skill["SKILL_".Length..].ToLowerInvariant()}-{moment}");

    /// <summary>Fires at the enemy. Gives its loss as a share of a plain hit's.</summary>
    public async Task<float> HitFoe()
    {
        var before = Foe.PMobileInfo.HP;
        await FireAt(Foe.getHurtBox().Center);
        return (before - Foe.PMobileInfo.HP) / PlainHit(Me, Foe);
    }

    /// <summary>Fires, and waits for the end of the turn.</summary>
    public async Task FireAt(Vector2 target)
    {
        await Driver.AimAt(target);
        var turn = Battle.TotalTurn;
        await Driver.LetGo();
        Shells.Clear();
        await Driver.WaitFor(
            () =>
            {
                Shells.UnionWith(Scene.FindAll<BulletBase>().Where(shell => shell.PGun == Me.Gun && !shell.IsDestroy));
                return Battle.TotalTurn != turn;
            },
            seconds: 30
        );
    }

    /// <summary>Gives the enemy one shot, passing if need be. Gives the player's loss as a share of a plain hit's.</summary>
    public async Task<float> GetHit()
    {
        var (before, shots) = (Me.PMobileInfo.HP, Foe.PMobileInfo.ShotCount);
        while (Battle.PbMyTurn)
            await Pass();
        await Driver.WaitForTurnEnd();
        Check.Equal(shots + 1, Foe.PMobileInfo.ShotCount);
        return (before - Me.PMobileInfo.HP) / PlainHit(Foe, Me);
    }

    public async Task Pass()
    {
        await Driver.WaitForOwnTurn();
        var turnEnd = Driver.WaitForTurnEnd();
        await Driver.Press(KeyCode.V);
        await turnEnd;
    }

    /// <summary>How far the player gets in a second.</summary>
    public async Task<float> Walk()
    {
        var start = Me.Node.Position.X;
        await Driver.Hold(KeyCode.A, 1);
        await Driver.Seconds(0.2f);
        return start - Me.Node.Position.X;
    }

    public async Task LetEverythingRunOut()
    {
        for (var turn = 0; Me.PItemManager.BuffList.Count + Foe.PItemManager.BuffList.Count > 0; turn++)
        {
            var left = Me.PItemManager.BuffList.Concat(Foe.PItemManager.BuffList).Select(entry => entry.PBuffType);
            Check.That(turn < LongestDuration, $"{string.Join(", ", left)} runs out");
            await Pass();
        }

        var isKept = Me.PItemManager.BasicList.Count + Foe.PItemManager.BasicList.Count > 0;
        if (!isKept)
            Check.Equal("", string.Join(", ", ShownEffects.Except(_standingEffects).Select(effect => effect.Name)));
    }

    private static float PlainHit(GMobile shooter, GMobile target) =>
        shooter.PMobileInfo.getAttack(0) - target.PMobileInfo.Defense;
}

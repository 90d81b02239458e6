using Morvanta.Game.Battle;

namespace Morvanta.Scenarios;

/// <summary>At which size of the timing ring the sling is let go.</summary>
public enum Release
{
    Plain,
    Strong,
    Failed,
}

/// <summary>Playing a battle of any kind by pointer and keys.</summary>
public static class BattleSteps
{
    private const float TurnPatience = 90;
    private const string TimingRing = "ico_button_eff_00001_m/play/circle_scale";

    /// <summary>Empty sky with room below it for the longest pull, in units of the interface.</summary>
    private static readonly Vector2 SlingGrip = new(0, 1.3f);

    extension(Driver driver)
    {
        public UI_InGameBase Battle =>
            Scene.Find<UI_InGameBase>() ?? throw new ScenarioFailure("No battle is running.");

        /// <summary>Whether the player has the controls, and ground under the mobile.</summary>
        public bool MayAct =>
            Scene.Find<UI_InGameBase>()
                is { m_IsGameStart: true, m_IsGameEnd: false, PbMyTurn: true, PbPowerControl: true } battle
            && battle.CheckEndTurn();

        /// <summary>Waits until the player may act, and the controls have slid into place.</summary>
        public async Task WaitForOwnTurn(float seconds = TurnPatience)
        {
            await driver.WaitFor(() => driver.MayAct, seconds);
            await driver.Seconds(0.3f);
        }

        /// <summary>Waits as <see cref="WaitForOwnTurn"/> does, or until the battle ends first; false then.</summary>
        public async Task<bool> WaitForOwnTurnOrEnd(float seconds = TurnPatience)
        {
            var battle = driver.Battle;
            await driver.WaitFor(() => driver.MayAct || battle.m_IsGameEnd, seconds);
            if (battle.m_IsGameEnd)
                return false;
            await driver.Seconds(0.3f);
            return true;
        }

        /// <summary>Waits until the turn under way has given way to another, or the battle has ended.</summary>
        public Task WaitForTurnEnd(float seconds = TurnPatience)
        {
            var (battle, turn) = (driver.Battle, driver.Battle.TotalTurn);
            return driver.WaitFor(() => battle.TotalTurn != turn || battle.m_IsGameEnd, seconds);
        }

        /// <param name="weapon">0 to 2.</param>
        public async Task SelectWeapon(int weapon)
        {
            await driver.Press(KeyCode.Digit1 + weapon);
            await driver.Ticks(2);
            Check.Equal(weapon, driver.Battle.MyMobile.PMobileInfo.SelectWeaponIndex);
        }

        /// <summary>Fires by a drag, and returns when the shot has been sent.</summary>
        /// <param name="angle">The barrel's, in degrees.</param>
        /// <param name="power">The share of the gauge.</param>
        /// <param name="toLeft">Where the shell goes, also from a mobile that fires backwards.</param>
        public async Task Fire(float angle, float power, bool toLeft = false, Release release = Release.Plain)
        {
            await driver.PullSling(angle, power, toLeft);
            await driver.LetGo(release);
        }

        /// <summary>Fires at the middle of a mobile.</summary>
        public Task FireAt(GMobile target, Release release = Release.Plain) =>
            driver.FireAt(target.getHurtBox().Center, release);

        /// <summary>Fires so that a plain shell passes through a point of the world.</summary>
        public async Task FireAt(Vector2 target, Release release = Release.Plain)
        {
            await driver.AimAt(target);
            await driver.LetGo(release);
        }

        /// <summary>Leaves the sling pulled for a shot through the point.</summary>
        public async Task AimAt(Vector2 target)
        {
            var ballistics = new Ballistics(driver.Battle);
            var (angle, toLeft) = (ballistics.AngleFor(target), target.X < driver.Battle.MyMobile.Node.Position.X);
            await driver.PullSling(angle, 0.5f, toLeft);
            await driver.PullSling(angle, ballistics.PowerFor(target), toLeft);
        }

        /// <summary>Takes hold of the sling, unless it is held, and leaves it pulled.</summary>
        public async Task PullSling(float angle, float power, bool toLeft = false)
        {
            if (await driver.TryPullSling(angle, power, toLeft) || driver.Battle.m_IsGameEnd)
                return;

            var (battle, grip) = (driver.Battle, Camera.Interface!.WorldToScreen(SlingGrip));
            throw new ScenarioFailure(
                $"The drag charges no shot: own turn {battle.PbMyTurn}, power control {battle.PbPowerControl}, "
                    + $"input mode {battle.m_inputMode}, "
                    + $"stunned {battle.MyMobile.PItemManager.findPoison(ItemManager.ePoisonType.NotAttack) is not null}, body {battle.MyMobile.ZQCharacter.AnimationState}, "
                    + $"grabbed {battle.m_dragStart}, firing {battle.m_isFire}, pull {battle.m_touchMove}, "
                    + $"under the grip {HitTest.NodeAt(grip)?.Path ?? "nothing"}."
            );
        }

        /// <summary>Pulls the sling as <see cref="PullSling"/> does, and tells whether that charges a shot.</summary>
        public async Task<bool> TryPullSling(float angle, float power, bool toLeft = false)
        {
            var (mobile, view) = (driver.Battle.MyMobile, Camera.Interface!);
            var stats = mobile.PMobileInfo;
            float length = (stats.SlingStart + stats.SlingCancel) / 200 + power / (Clock.Step * stats.SlingSpeed / 100);
            var pull = -Maths.Direction(angle) * new Vector2(toLeft != mobile.IsFlipShot ? -1 : 1, 1) * length;
            if (!Mouse.IsDown(MouseButton.Left))
                await driver.MouseDown(view.WorldToScreen(SlingGrip));
            await driver.MoveMouse(view.WorldToScreen(SlingGrip + pull), 0.2f);
            await driver.Ticks(3);
            // A battle that ended meanwhile, as a clock runs out, may be gone already.
            return Scene.Find<UI_InGameBase>() is { m_IsBullet_Down: true };
        }

        /// <summary>Lets the sling go when the timing ring has the size.</summary>
        public async Task LetGo(Release release = Release.Plain)
        {
            var battle = driver.Battle;
            var ring = battle.MyMobile.FX_SUB.getObject("sling_charging_start")!.At<SlicedSprite>(TimingRing);
            var (least, most) = release switch
            {
                Release.Plain => (52, 66),
                Release.Strong => (85, 95),
                _ => (112, 118),
            };
            // A time limit can end the match in mid-aim.
            await driver.WaitFor(() => ring.Size.X >= least && ring.Size.X <= most || battle.m_IsGameEnd);
            await driver.MouseUp();
            await driver.WaitFor(() => !battle.m_IsBullet_Down || battle.m_IsGameEnd);
            await driver.Ticks(1);
        }
    }
}

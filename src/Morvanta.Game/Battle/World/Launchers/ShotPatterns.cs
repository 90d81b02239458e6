namespace Morvanta.Game.Battle;

/// <summary>The patterns, fired in one moment, that launchers and guns have in common.</summary>
internal static class ShotPatterns
{
    public const float FanOpensIn = 1;
    public const float FanTurnSeconds = 0.3f;

    private const int SpreadShells = 4;
    private const float SpreadDegrees = 2.5f;
    private const float SpreadPower = 0.01f;

    extension(GunBase gun)
    {
        public BulletBase FireSpinning(int multiCount)
        {
            var shell = gun.Fire(multiCount);
            if (shell is JointedShell jointed)
            {
                jointed.TurnOverIfLeftward();
                jointed.Spin();
            }
            return shell;
        }

        /// <summary>Each shell goes a little steeper and further than the one before.</summary>
        public void FireSpread(int multiCount)
        {
            for (var i = 0; i < SpreadShells; i++)
            {
                var shell = gun.createBullet(multiCount, out var angle);
                var turn = (BulletBase.IsLeftward(angle) ? -i : i) * SpreadDegrees;
                gun.shotBullet(shell, angle + turn, gun.Power + gun.Power * SpreadPower * i, i == 0);
                shell.Level();
            }
        }

        /// <summary>Two shells on one path that swing across it in opposite senses.</summary>
        public List<JointedShell> FireWeavingPair(int multiCount, float reach, float legSeconds)
        {
            var pair = gun.FireTogether(multiCount, 2);
            pair[0].Weave(reach, -reach, legSeconds);
            pair[1].Weave(-reach, reach, legSeconds);
            return pair;
        }

        /// <summary>Three shells on one path, of which the second and third drift out to either side.</summary>
        public List<JointedShell> FireFan(int multiCount, float reach)
        {
            var fan = gun.FireTogether(multiCount, 3);
            gun.Follow(fan[0].Node);
            fan[1].ObjMove.TweenLocalX(-reach, FanOpensIn).Eased(Ease.Linear);
            fan[2].ObjMove.TweenLocalX(reach, FanOpensIn).Eased(Ease.Linear);
            return fan;
        }

        /// <summary>Several shells at the same angle and power; the camera ends on the last.</summary>
        public List<JointedShell> FireTogether(int multiCount, int count) =>
            [.. Enumerable.Range(0, count).Select(_ => (JointedShell)gun.Fire(multiCount))];
    }
}

namespace Morvanta.Engine;

/// <summary>Carries up to four numbers from where they are at its start to where they should be.</summary>
internal sealed class ValueMotion(
    SceneObject? target,
    float seconds,
    Func<(Vector4 From, Vector4 To)> plan,
    Action<Vector4> write
) : Motion(target)
{
    private Vector4 _from;
    private Vector4 _to;

    private protected override float Duration => Math.Max(seconds, 0);

    private protected override void Begin() => (_from, _to) = plan();

    private protected override void Apply(float share, int loop, bool withCallbacks)
    {
        if (Style == LoopStyle.BackAndForth && loop % 2 == 1)
            share = 1 - share;
        var progress = Ease.At(share) + (Style == LoopStyle.Incremental ? loop : 0);
        write(progress == 1 ? _to : _from + (_to - _from) * progress);
    }
}

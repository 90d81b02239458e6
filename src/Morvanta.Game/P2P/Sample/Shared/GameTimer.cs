namespace Code.Shared;

/// <summary>A period and the time counted towards it.</summary>
public struct GameTimer(float maxTime)
{
    private float _maxTime = maxTime;
    private float _time;

    public float MaxTime
    {
        readonly get => _maxTime;
        set => _maxTime = value;
    }

    public readonly float Time => _time;

    public readonly bool IsTimeElapsed => _maxTime <= _time;

    public void Reset() => _time = 0;

    public void UpdateAsCooldown(float delta) => _time += delta;

    /// <summary>Counts the time and calls back once for every whole period, keeping the rest.</summary>
    public void Update(float delta, Action onUpdate)
    {
        if (!(_maxTime > 0))
            throw new InvalidOperationException($"a period of {_maxTime} s would never be used up");
        _time += delta;
        while (_maxTime <= _time)
        {
            _time -= _maxTime;
            onUpdate();
        }
    }
}

using Code.Shared;

namespace Code.Client;

/// <summary>One shot drawn for 0.3 s: a yellow ray whose near end fades twice as fast as its far end, and two sounds.</summary>
public sealed class ShootEffect : Component
{
    private const float LifeSeconds = 0.3f;

    /// <summary>The visible ray.</summary>
    public LineRenderer _trailRenderer = null!;

    /// <summary>Plays where the shot starts.</summary>
    public AudioSource _source = null!;

    /// <summary>Plays where the shot ends.</summary>
    public AudioSource _target = null!;

    public AudioClip[] _shootClips = [];

    public AudioClip[] _hitClips = [];

    private GameTimer _aliveTimer = new(LifeSeconds);
    private Action<ShootEffect>? _onDeathCallback;
    private readonly Vector2[] _positions = new Vector2[2];

    private static readonly Color Opaque = new(1, 1, 0, 1);
    private static readonly Color Faded = new(1, 1, 0, 0);

    public Vector2 From => _positions[0];

    public Vector2 To => _positions[1];

    public void Init(Action<ShootEffect> onDeath)
    {
        _onDeathCallback = onDeath;
        Node.SetActive(false);
    }

    /// <summary>Shows the shot; a reused effect keeps what was left of its last life's time.</summary>
    public void Spawn(Vector2 from, Vector2 to)
    {
        _source.Node.Position = new Vector3(from, 0);
        _target.Node.Position = new Vector3(to, 0);
        _trailRenderer.Node.Position = new Vector3(from, 0);
        (_positions[0], _positions[1]) = (from, to);
        _trailRenderer.SetPositions(_positions);
        Node.SetActive(true);
        _source.PlayOneShot(_shootClips.GetRandomElement());
        _target.PlayOneShot(_hitClips.GetRandomElement());
        Colour();
    }

    public void OnDeath()
    {
        _onDeathCallback?.Invoke(this);
        Node.SetActive(false);
    }

    protected override void OnFrame()
    {
        _aliveTimer.Update(Clock.Delta, OnDeath);
        Colour();
    }

    private void Colour()
    {
        float time = _aliveTimer.Time;
        _trailRenderer.StartColor = Color.Lerp(Opaque, Faded, Math.Clamp(time / LifeSeconds, 0, 1));
        _trailRenderer.EndColor = Color.Lerp(Opaque, Faded, Math.Clamp(time / (LifeSeconds * 2), 0, 1));
    }
}

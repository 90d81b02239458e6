namespace Stridekit.Extras;

/// <summary>An effect that starts on demand, or by itself the first time it is enabled.</summary>
public abstract class FX_Base : Component
{
    public bool playOnAwake;

    /// <summary>Plays at the next enabling only.</summary>
    public bool playWhenEnabled;

    public virtual void StartEffect() => DoEffect();

    public virtual void StartEffect(Node callbackObject, string callbackFunction) =>
        Debug.LogError("This effect doesn't support call backs");

    protected abstract void DoEffect();

    protected override void OnCreated()
    {
        if (playOnAwake && Enabled)
            DoEffect();
        else
            playWhenEnabled |= playOnAwake;
    }

    protected override void OnEnabled()
    {
        if (playWhenEnabled)
            DoEffect();
        playWhenEnabled = false;
    }
}

// The family of the looping text and colour animations: KRVAniLoop, KRVAniScale, KRVAniText, KRVAniGradientColor,
//   KRVAniOneColor, KRVAniColor, KRVAniOutLineColor, KRVAniShadowColor.
namespace Morvanta.Game.Shell;

/// <summary>Base of the components that run from a start value to an end value and then begin again.</summary>
public abstract class KRVAniLoop(float duration) : Component
{
    public float Duration = duration;

    private float time;

    protected abstract void Apply(float share);

    protected override void OnFrame()
    {
        time += Clock.Delta;
        if (time > Duration)
            time = 0;

        Apply(Maths.InverseLerp(0, Duration, time));
    }
}

public sealed class KRVAniScale() : KRVAniLoop(duration: 2)
{
    public Node? _transform;
    public float StartScale = 1;
    public float EndScale = 3;

    protected override void Apply(float share) =>
        (_transform ??= Node).LocalScale = new Vector2(Maths.Lerp(StartScale, EndScale, share)).WithZ(1);
}

/// <summary>Base of the loops that recolour a text, by default the one on their own node.</summary>
public abstract class KRVAniText(float duration) : KRVAniLoop(duration)
{
    public KRVTextMesh? TextMesh;

    protected override void OnStarted() => TextMesh ??= Node.Get<KRVTextMesh>();
}

public sealed class KRVAniGradientColor() : KRVAniText(duration: 1)
{
    public Color StartTopColor = Color.Black;
    public Color EndTopColor = Color.White;
    public Color StartBottomColor = Color.White;
    public Color EndBottomColor = Color.Black;

    protected override void Apply(float share) =>
        TextMesh?.SetColor(
            Color.Lerp(StartTopColor, EndTopColor, share),
            Color.Lerp(StartBottomColor, EndBottomColor, share)
        );
}

/// <summary>Base of the loops over one colour of a text.</summary>
public abstract class KRVAniOneColor(float duration) : KRVAniText(duration)
{
    public Color StartColor = Color.Black;
    public Color EndColor = Color.White;

    protected Color ColorAt(float share) => Color.Lerp(StartColor, EndColor, share);
}

public sealed class KRVAniColor() : KRVAniOneColor(duration: 2)
{
    protected override void Apply(float share) => TextMesh?.SetColor(ColorAt(share));
}

public sealed class KRVAniOutLineColor() : KRVAniOneColor(duration: 1)
{
    protected override void Apply(float share) => TextMesh?.SetOutlineColor(ColorAt(share));
}

public sealed class KRVAniShadowColor() : KRVAniOneColor(duration: 1)
{
    protected override void Apply(float share) => TextMesh?.SetShadowColor(ColorAt(share));
}

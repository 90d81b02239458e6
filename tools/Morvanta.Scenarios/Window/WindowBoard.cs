using Morvanta.Engine.Widgets;

namespace Morvanta.Scenarios;

/// <summary>Notes what reaches the widgets of the window scenario, and beeps at each click.</summary>
public sealed class WindowBoard : Component
{
    public List<string> Hits { get; } = [];

    public float Notches { get; private set; }

    /// <summary>Each pad with its colour as a picture's pixel.</summary>
    public List<(string Name, uint Color)> Pads() =>
        [.. Node["PADS"].Children.Select(pad => (pad.Name, pad.At<Image>().Color.ToPacked()))];

    protected override void OnCreated()
    {
        float[] tone = [.. Enumerable.Range(0, 2400).Select(i => 0.4f * MathF.Sin(i * MathF.Tau / 40))];
        var beep = AudioClip.FromWav(WavFile.Encode(tone, channels: 1, sampleRate: 24000, compress: false));
        var speaker = Node.Add<AudioSource>();
        foreach (var pad in Node["PADS"].Children)
        {
            pad.At<Button>().Clicked += () =>
            {
                Hits.Add(pad.Name);
                speaker.PlayOneShot(beep);
            };
        }
    }

    protected override void OnFrame() => Notches += Mouse.Wheel.Y;
}

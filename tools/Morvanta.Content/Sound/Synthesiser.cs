/*
 * Play sounds the layers of a recipe with their repetitions and mixes them into one signal. Sound
 * renders a layer as a Tone if its source is a wave, and otherwise calls Play again for the recipe
 * of that name, one level deeper.
 */
namespace Morvanta.Content;

/// <summary>Plays recipes. Its chance is seeded, so the same text always gives the same sound.</summary>
internal sealed class Synthesiser(RecipeBook recipes)
{
    private const int DeepestNesting = 8;

    private readonly Random _dice = new(1);

    public Signal Play(IEnumerable<SoundLayer> recipe, Playing playing, int depth = 0)
    {
        var signal = new Signal();
        foreach (var layer in recipe)
        {
            for (var i = 0; i < layer.Times; i++)
            {
                // Scatter is in semitones to either side. The dice are rolled even when it is 0,
                // so adding or removing a repetition changes the chance of all that is played
                // later.
                var semitones = layer.Steps[i % layer.Steps.Length] + layer.Scatter * (2 * _dice.NextSingle() - 1);
                var lateness = layer.Scatter > 0 && i > 0 ? 0.6f * _dice.NextSingle() : 0;
                var sounding = playing with
                {
                    Ratio = playing.Ratio * Pitch.Ratio(semitones),
                    Stretch = playing.Stretch * layer.Stretch,
                };
                signal.Mix(
                    Sound(layer, sounding, depth),
                    at: (layer.At + (i + lateness) * layer.Every) * playing.Stretch,
                    gain: layer.Vol * MathF.Pow(layer.Fade, i)
                );
            }
        }
        return signal;
    }

    private Signal Sound(SoundLayer layer, Playing playing, int depth)
    {
        if (Enum.TryParse<Waveform>(layer.Source, ignoreCase: true, out var wave))
            return new Tone(wave, layer, playing, _dice).Render();
        if (depth == DeepestNesting)
            throw new ContentException(layer.Origin, $"the recipe '{layer.Source}' plays itself");

        // Before a nested recipe, the pitch is a ratio, and only its first point counts.
        var nested = playing with { Ratio = playing.Ratio * layer.Pitch.At(0), Held = layer.Hold ?? playing.Held };
        return Play(recipes.Find(layer.Source, layer.Origin), nested, depth + 1);
    }
}

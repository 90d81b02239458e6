/*
 * Compiles the YAML files of sounds into audio clips. Each document in a file is first filled in,
 * then taken as a bank if it has "sounds" and as a song otherwise; both end as bytes that are
 * added to the job under an address.
 */
namespace Morvanta.Content;

/// <summary>Renders songs, and banks of effects. A bank's address is the folder that its sounds lie in.</summary>
internal sealed class SoundCompiler : ICompiler
{
    public IReadOnlyList<string> CodeFolders => ["Sound", "Templates"];

    public bool Compiles(string path) =>
        path.StartsWith("sound/", StringComparison.Ordinal)
        && !path.StartsWith(RecipeBook.Folder, StringComparison.Ordinal)
        && Path.GetExtension(path) == ".yaml";

    public void Compile(Job job)
    {
        var recipes = new RecipeBook(job);
        foreach (var written in Yaml.ReadAll(job.Source))
        {
            var document = new Substitution(job).Fill(written, Variables.None).AsMap();
            if (document["sounds"] is { } sounds)
            {
                foreach (var sound in sounds.AsMap().Entries)
                    Add($"{job.Source.Address}/{sound.Key}", Render(sound, document.Without("sounds"), recipes));
            }
            else
            {
                // Without a name a song takes the address of its file, so songs that share a file
                // need names to be told apart.
                var address = job.Source.Address + (document["name"] is { } name ? $"/{name.AsText()}" : "");
                Add(address, new SongRenderer(Fields.Read<Song>(document.Without("name")), recipes).Render());
            }
        }

        void Add(string address, byte[] wav) => job.Add<AudioClip>(address, writer => writer.WriteArray<byte>(wav));
    }

    private static byte[] Render(DataEntry sound, DataMap defaults, RecipeBook recipes)
    {
        // A sound that is not a map is short for one that gives only its recipe. The bank's other
        // keys serve as defaults, and a key that the sound has itself replaces the default whole.
        var own = sound.Value is DataMap map ? map.Entries : [sound with { Key = nameof(Effect.Play) }];
        var effect = Fields.Read<Effect>(
            new DataMap(sound.Origin, [.. defaults.Without([.. own.Select(e => e.Key)]).Entries, .. own])
        );

        // A new synthesiser starts its chance afresh, so a sound does not depend on those before
        // it in the bank.
        var dry = new Synthesiser(recipes).Play(RecipeBook.Read(effect.Play), Playing.Plainly);
        var mixdown = new Mixdown(dry);
        if (effect.Wet > 0)
            mixdown.AddRoom(dry, effect.Room, effect.Wet);
        return mixdown.Finish(effect.Level, effect.Loop, sound.Origin);
    }

    private sealed record Effect(DataValue Play, float Level, float Wet = 0, float Room = 0.8f, double? Loop = null);
}

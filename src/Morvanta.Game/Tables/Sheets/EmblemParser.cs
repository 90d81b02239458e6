namespace Morvanta.Game.Tables;

/// <summary>A parser whose rows give a number the name of a built-in sprite in one folder.</summary>
public abstract class EmblemParser<T>(string file, string numberColumn, string nameColumn, string folder)
    : KRVParser_Base<T>(file)
    where T : EmblemParser<T>, new()
{
    private string Folder => folder;

    public static string GetFilename(int number) => Parser.NameOf(number);

    public static string GetFullPath(int number) => Parser.Folder + GetFilename(number);

    public static Sprite? GetSprite(int number) => Assets.Load<Sprite>(GetFullPath(number));

    private string NameOf(int number) => Find(numberColumn, $"{number}").ToString(nameColumn);
}

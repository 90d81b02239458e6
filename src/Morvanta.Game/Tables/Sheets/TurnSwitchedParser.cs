namespace Morvanta.Game.Tables;

/// <summary>A parser over two sheets, one for turn-based battles and one for real-time battles.</summary>
public abstract class TurnSwitchedParser<T>(string stem) : KRVParser_Base<T>(stem)
    where T : TurnSwitchedParser<T>, new()
{
    /// <summary>Stays as the last look-up left it: later reads by key rely on that to reach the same sheet.</summary>
    protected static bool m_isTurn = true;

    static TurnSwitchedParser() => Host.Resetting += () => m_isTurn = true;

    public override string JsonFile()
    {
        var file = base.JsonFile() + (m_isTurn ? "_turn" : "_realtime");
        Debug.Log($"Load Sheet: {file}!!");
        return file;
    }
}

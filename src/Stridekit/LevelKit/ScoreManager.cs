namespace Stridekit;

/// <summary>A change of a score; one object per counter serves every raise.</summary>
public class ScoreEventArgs(string scoreType) : EventArgs
{
    /// <summary>The amount just added; a reset gives minus the old score.</summary>
    public int Change { get; set; }

    public int Current { get; set; }

    public string ScoreType { get; } = scoreType;
}

/// <summary>One whole-number score per score type, for the whole run of the program; it may keep itself stored.</summary>
public class ScoreManager
{
    public const string ZQ_SCORE_ID = "ZQ_SCOREMANAGER";

    private static List<ScoreManager>? instances;
    private static List<string>? instanceTypes;

    public string scoreType = "";

    /// <summary>Stores the score in the local settings at each change.</summary>
    public bool saveScoreToPreferences;

    protected int currentScore;
    protected ScoreEventArgs scoreEventArgs = new("");

    static ScoreManager() => Host.Resetting += () => (instances, instanceTypes) = (null, null);

    public event EventHandler<ScoreEventArgs>? ScoreChanged;

    public int Score => currentScore;

    private string Key => ZQ_SCORE_ID + scoreType;

    /// <summary>The counter of the type, made when there is none; a new one starts at 0.</summary>
    public static ScoreManager GetInstanceForType(string type)
    {
        instances ??= [];
        instanceTypes ??= [];
        var index = instanceTypes.IndexOf(type);
        if (index >= 0)
            return instances[index];
        var made = new ScoreManager();
        made.Init(type);
        instances.Add(made);
        instanceTypes.Add(type);
        return made;
    }

    /// <summary>Makes the counter store itself from now on; what was stored is read only by <see cref="Load"/>.</summary>
    public static void PersistScores(string type, bool persist) =>
        GetInstanceForType(type).saveScoreToPreferences = persist;

    public void AddScore(int amount)
    {
        currentScore += amount;
        if (saveScoreToPreferences)
            Save();
        OnScoreChanged(amount);
    }

    public void ResetScore()
    {
        var old = currentScore;
        currentScore = 0;
        if (saveScoreToPreferences)
            Save();
        OnScoreChanged(-old);
    }

    public virtual void Save() => Settings.Set(Key, currentScore);

    public virtual void Load() => currentScore = Settings.GetInt(Key);

    protected void Init(string type)
    {
        scoreType = type;
        scoreEventArgs = new ScoreEventArgs(type);
        if (saveScoreToPreferences)
            Load();
    }

    private void OnScoreChanged(int change)
    {
        if (ScoreChanged is null)
            return;
        scoreEventArgs.Change = change;
        scoreEventArgs.Current = currentScore;
        ScoreChanged(this, scoreEventArgs);
    }
}

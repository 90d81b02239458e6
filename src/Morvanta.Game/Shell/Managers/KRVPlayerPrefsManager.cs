namespace Morvanta.Game.Shell;

/// <summary>The sound and display preferences. Reading one that is missing stores its default first.</summary>
public sealed class KRVPlayerPrefsManager
{
    private static KRVPlayerPrefsManager? MyInstance;

    public enum ePrefsState
    {
        SOUND_BGM,
        SOUND_SE,
        VALUE_BGM,
        VALUE_SE,
        NETWORK_PING,
        TERMS_OF_SERVICE,
        TERMS_WEB_CHECK,
    }

    public static KRVPlayerPrefsManager GetInstance() => MyInstance ??= new();

    public bool GetPrefabisBool(ePrefsState key, bool fallback = false)
    {
        ExceptionCheck(key);
        return Settings.GetString(key.ToString(), fallback ? "1" : "0") != "0";
    }

    public void SetPrefabisBool(ePrefsState key, bool value) => Settings.Set(key.ToString(), value ? "1" : "0");

    public float GetPrefabisFloat(ePrefsState key)
    {
        ExceptionCheck(key);
        return Settings.GetFloat(key.ToString(), 1);
    }

    public void SetPrefabisFloat(ePrefsState key, float value) => Settings.Set(key.ToString(), value);

    public void ExceptionCheck(ePrefsState key)
    {
        // Sound starts on and at full volume, everything else off.
        if (!Settings.Has(key.ToString()))
            Settings.Set(key.ToString(), key <= ePrefsState.VALUE_SE ? 1 : 0);
    }
}

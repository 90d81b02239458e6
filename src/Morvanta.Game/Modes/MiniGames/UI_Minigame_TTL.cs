namespace Morvanta.Game.Modes;

/// <summary>
/// A label that counts a span down in whole seconds and shows what is left as hours and minutes, whole days left out.
/// It writes into a battle text, a lobby text, both or neither, and hides itself when the time is up.
/// </summary>
public sealed class UI_Minigame_TTL : Component
{
    private const int TimeLeftText = 930027;

    public KRVTextMesh? m_Text;
    public Label? m_text_ugui;

    /// <summary>Seconds left.</summary>
    public int m_ttl;

    /// <summary>Starts the count afresh, from counting or from done; only one count ever runs.</summary>
    public void SetTTL(int seconds)
    {
        m_ttl = seconds;
        Node.SetActive(true);
        StopRoutine(nameof(StartTTL));
        StartRoutine(nameof(StartTTL));
        Debug.Log($"ttl : {seconds}");
    }

    public IEnumerator<Wait> StartTTL()
    {
        while (true)
        {
            var left = TimeSpan.FromSeconds(m_ttl);
            m_Text?.Text = KRVParser_Text.GetText(TimeLeftText, left.Hours, left.Minutes);
            m_text_ugui?.Text = VespUIParser_Text.GetText(TimeLeftText, left.Hours, left.Minutes);
            if (--m_ttl <= 0)
                break;
            yield return Wait.Seconds(1);
        }

        yield return Wait.Frame;
        Node.SetActive(false);
    }
}

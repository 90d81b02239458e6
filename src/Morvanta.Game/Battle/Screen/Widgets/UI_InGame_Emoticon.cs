namespace Morvanta.Game.Battle;

/// <summary>Plays emoticons over a mobile, with a pause between them. Its children are named by their ids.</summary>
public sealed class UI_InGame_Emoticon : KRVLayer
{
    private const float PauseSeconds = 4;

    private readonly Dictionary<string, Node> m_dic_obj_fx = [];
    private float m_time;

    public override void parsing()
    {
        base.parsing();
        Load();
    }

    public void Load()
    {
        foreach (var child in Node.Children)
            m_dic_obj_fx[child.Name] = child;
        stopAll();
    }

    public void stopAll()
    {
        foreach (var emoticon in m_dic_obj_fx.Values)
            emoticon.SetActive(false);
    }

    public void play(string name)
    {
        if (!Enabled || m_time < PauseSeconds)
            return;

        stopAll();
        if (!m_dic_obj_fx.TryGetValue(name, out var emoticon))
            return;

        m_time = 0;
        emoticon.SetActive(true);
        emoticon.GetInChildren<Skeleton>()?.Play("animation", loop: false);
    }

    protected override void OnFrame() => m_time += Clock.Delta;

    // Or the last one would play again when the mobile respawns.
    protected override void OnDisabled() => stopAll();
}

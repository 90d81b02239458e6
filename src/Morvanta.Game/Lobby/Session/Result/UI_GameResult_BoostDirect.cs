/*
 * Play fills both texts, shows the node at full size and lifts it at constant speed; nothing here
 * hides it or lowers it again.
 */
namespace Morvanta.Game.Lobby;

/// <summary>A title and a number that rise a little and stay there.</summary>
public sealed class UI_GameResult_BoostDirect : Component
{
    private const float Rise = 0.3f;
    private const float RiseSeconds = 1;

    private KRVTextMesh m_text_title => field ??= Node.At<KRVTextMesh>("text_title");
    private KRVTextMesh m_text_num => field ??= Node.At<KRVTextMesh>("text_num");

    public void Play(string title, string number)
    {
        (m_text_title.Text, m_text_num.Text) = (title, number);
        Node.SetActive(true);
        Node.LocalScale = Vector3.One;
        Node.StopTweens();
        // The target is counted from the current height, so another call rises from wherever the
        // node then stands.
        Node.TweenLocalY(Node.LocalPosition.Y + Rise, RiseSeconds).Eased(Ease.Linear);
    }
}

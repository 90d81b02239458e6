/*
 * Answers the tutorial's calls without presenting anything, so that callers carry on at once.
 * showNPC runs its done callback straight away, showNPCChoice takes the skip branch, and
 * startLobbyTutorial goes directly to the main screen's event check.
 */
namespace Morvanta.Game.Modes;

public class GPOPUP_TUTORIAL : KRVLayer
{
    public enum eKeboardType
    {
        None,
        Chapter_1_Start,
        Chapter_1_SupplyBox,
        Chapter_1_Move,
        Chapter_1_Move_End,
        Chapter_1_Jump,
        Chapter_1_End,
        Chapter_2_Start,
        Chapter_2_Sling_Shot,
        Chapter_2_End,
        Chapter_3_Start,
        Chapter_3_Timing,
        Chapter_3_Timing_Fail,
        Chapter_3_End,
        Chapter_4_Start,
        Chapter_4_Skill,
        Chapter_4_Sling_Shot,
        Chapter_4_End,
        Chapter_5_Start,
        Chapter_5_Moon,
        Chapter_5_Sling_Shot,
        Chapter_5_End,
        Chapter_6_Start,
        Chapter_6_Wind,
        Chapter_6_Sling_Shot,
        Chapter_6_End,
        EndTutorial,
    }

    public eKeboardType KeyboardType { get; set; }
    public bool IsTurnCount { get; set; }
    public bool IsTimingShot_Success { get; set; }

    public static GPOPUP_TUTORIAL show() => new();

    /// <summary>
    /// done runs before this method returns, so a caller must have its state ready before calling.
    /// </summary>
    public void showNPC(List<CSpeech> speeches, Action done) => done();

    /// <summary>
    /// Answers for the player: skip runs at once and next is not called.
    /// </summary>
    public void showNPCChoice(CSpeech speech, Action skip, Action next) => skip();

    public void startLobbyTutorial() => KRVSceneManager.Instance.UIMain?.check_event();

    public void Close() { }

    public record CSpeech(int Text, bool IsAuto);
}

/*
 * Answers the questions of an input from touch controls that Init looks up on the configured
 * nodes. Readers then query those controls directly on each read, and a control that was not found
 * reads as 0 or NONE. The two lastDigital fields are the state kept between frames: OnLateFrame
 * stores the directions there, and the axis states compare them with the present ones. Requests to
 * rebind, save or load, and reads of the alternate axes, log an error and return a neutral answer.
 */
namespace Stridekit;

/// <summary>On-screen controls: a touch axis or two, and touch buttons for jump, run, pause and actions.</summary>
public class BasicTouchInput : Input
{
    private const string NoConfiguration = "BasicTouchInput does not allow for in game control configuration.";
    private const string NoAlternate = "BasicTouchInput does not support the alternate axis.";

    public Node? horizontalAxisGo;
    public Node? verticalAxisGo;
    public Node? jumpButtonGo;
    public Node? runButtonGo;
    public List<Node?> actionButtonGos = [];
    public Node? pauseButtonGo;

    protected ITouchAxis? actualHorizontalAxis;
    protected ITouchAxis? actualVerticalAxis;
    protected ITouchButton? actualJumpButton;
    protected ITouchButton? actualRunButton;
    protected ITouchButton? actualPauseButton;
    protected List<ITouchButton?> actualActionButtons = [];
    protected int lastDigitalVerticalAxisState;
    protected int lastDigitalHorizontalAxisState;

    public override float HorizontalAxis => actualHorizontalAxis?.Value ?? 0;
    /// <summary>
    /// There is no dead zone: a value of 0.05 already counts as direction 1, and just an exact 0
    /// counts as centred.
    /// </summary>
    public override int HorizontalAxisDigital => MathF.Sign(HorizontalAxis);
    /// <summary>
    /// With last 0 and now 1 this reads DOWN; once OnLateFrame has stored the 1, the same touch
    /// reads HELD, and letting go gives UP for one frame.
    /// </summary>
    public override ButtonState HorizontalAxisState => AxisState(lastDigitalHorizontalAxisState, HorizontalAxisDigital);
    public override float VerticalAxis => actualVerticalAxis?.Value ?? 0;
    public override int VerticalAxisDigital => MathF.Sign(VerticalAxis);
    public override ButtonState VerticalAxisState => AxisState(lastDigitalVerticalAxisState, VerticalAxisDigital);
    public override float AltHorizontalAxis => Alternate(0f);
    public override int AltHorizontalAxisDigital => Alternate(0);
    public override ButtonState AltHorizontalAxisState => Alternate(ButtonState.NONE);
    public override float AltVerticalAxis => Alternate(0f);
    public override int AltVerticalAxisDigital => Alternate(0);
    public override ButtonState AltVerticalAxisState => Alternate(ButtonState.NONE);
    public override ButtonState JumpButton => actualJumpButton?.ButtonState ?? ButtonState.NONE;
    public override ButtonState RunButton => actualRunButton?.ButtonState ?? ButtonState.NONE;
    public override ButtonState PauseButton => actualPauseButton?.ButtonState ?? ButtonState.NONE;
    public override ButtonState ActionButton => GetActionButtonState(0);

    /// <summary>Whether a finger came down in this frame.</summary>
    public override bool AnyKey
    {
        get
        {
            foreach (var touch in Touches.All)
            {
                if (touch.Phase == TouchPhase.Began)
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// The cast folds both range checks into one: -1 becomes 4294967295, which is never below the
    /// count. An index out of range and an empty slot both read NONE.
    /// </summary>
    public override ButtonState GetActionButtonState(int buttonIndex) =>
        (uint)buttonIndex < (uint)actualActionButtons.Count
            ? actualActionButtons[buttonIndex]?.ButtonState ?? ButtonState.NONE
            : ButtonState.NONE;

    /// <summary>
    /// The state is dropped, so an AxisAsButton that drives this input presses nothing here.
    /// </summary>
    public override void ForceButtonState(int index, ButtonState state) =>
        Debug.LogWarning("Touch input does not support force button state");

    public override bool SetAxis(KeyType type, string axis, bool reverseAxis) => Refuse(false);

    public override bool SetKey(KeyType type, KeyCode keyCode) => Refuse(false);

    public override bool SetKey(KeyType type, KeyCode keyCode, int keyNumber) => Refuse(false);

    public override KeyCode GetKeyForType(KeyType type, int keyNumber) => Refuse(KeyCode.None);

    public override string? GetAxisForType(KeyType type) => Refuse("");

    public override bool SaveInputData() => Refuse(false);

    public override bool LoadInputData(string dataName) => Refuse(false);

    public override void LoadInputData(StandardInputData data) => Refuse(false);

    protected override void OnStarted() => Init();

    /// <summary>Finds the controls on their nodes; the horizontal axis and the jump button must be given.</summary>
    public virtual void Init()
    {
        actualHorizontalAxis = Find<ITouchAxis>(horizontalAxisGo, "horizontal axis");
        actualJumpButton = jumpButtonGo?.Get<ITouchButton>();
        if (verticalAxisGo is not null)
            actualVerticalAxis = Find<ITouchAxis>(verticalAxisGo, "vertical axis");
        if (runButtonGo is not null)
            actualRunButton = Find<ITouchButton>(runButtonGo, "run button");
        if (pauseButtonGo is not null)
            actualPauseButton = Find<ITouchButton>(pauseButtonGo, "pause button");
        actualActionButtons = [];
        // A missing node still adds a null, which keeps each control at the index of its node.
        // With nodes A, null, B, button 2 remains B.
        for (var i = 0; i < actionButtonGos.Count; i++)
            actualActionButtons.Add(
                actionButtonGos[i] is { } node ? Find<ITouchButton>(node, $"action button {i}") : null
            );
    }

    /// <summary>
    /// The directions are stored late in the frame so that reads made before this point still
    /// compare with the previous frame. Stored earlier, a new push would equal the last direction
    /// and read HELD without ever having read DOWN.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (PauseButton == ButtonState.DOWN)
            TimeManager.PausePressed();
        lastDigitalHorizontalAxisState = HorizontalAxisDigital;
        lastDigitalVerticalAxisState = VerticalAxisDigital;
    }

    /// <summary>
    /// A null node and a node without the wanted control end in the same warning and a null result,
    /// which the properties turn into a neutral answer.
    /// </summary>
    private static T? Find<T>(Node? node, string what)
        where T : class
    {
        var found = node?.Get<T>();
        if (found is null)
            Debug.LogWarning($"BasicTouchInput found no {what}");
        return found;
    }

    /// <summary>
    /// Generic so that float, int and ButtonState reads share the one error; the caller chooses the
    /// neutral value that it gets back.
    /// </summary>
    private static T Alternate<T>(T answer)
    {
        Debug.LogError(NoAlternate);
        return answer;
    }

    private static T Refuse<T>(T answer)
    {
        Debug.LogError(NoConfiguration);
        return answer;
    }
}

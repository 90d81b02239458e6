namespace Stridekit;

/// <summary>
/// A button pressed by a finger inside its node's collider, as seen through its camera. A second finger can take
/// over a held button without a new press; with <see cref="touchMustStartInButton"/>, a finger that slides onto the
/// button does not press it.
/// </summary>
public class TouchButton : Component, ITouchButton
{
    public bool touchMustStartInButton;
    public Camera? inputCamera;

    protected ButtonState buttonState;
    protected int fingerId = -1;
    protected Collider? myCollider;
    protected ButtonEventArgs buttonEventArgs = new();

    public event EventHandler<ButtonEventArgs>? ButtonStateChanged;

    public virtual ButtonState ButtonState => buttonState;

    // Before the inputs that read it in the same frame.
    protected override int RunOrder => -100;

    protected override void OnStarted() => Init();

    protected override void OnFrame() => UpdateFingerState();

    public virtual void OnButtonStateChanged()
    {
        if (ButtonStateChanged is null)
            return;
        buttonEventArgs.UpdateButtonState(buttonState);
        ButtonStateChanged(this, buttonEventArgs);
    }

    public virtual void Init() => myCollider = Node.Get<Collider>();

    public virtual void UpdateFingerState()
    {
        var wasHeld = fingerId != -1;
        buttonState = ButtonState.NONE;
        int? found = null;
        foreach (var touch in Touches.All)
        {
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled || !Inside(touch.Position))
                continue;

            var began = touch.Phase == TouchPhase.Began;
            if (wasHeld)
            {
                if (touch.FingerId == fingerId)
                {
                    found = touch.FingerId;
                    break;
                }
                if (!touchMustStartInButton || began)
                    found = touch.FingerId;
                continue;
            }
            if (touchMustStartInButton && !began)
                continue;
            found = touch.FingerId;
            break;
        }

        if (found is { } finger)
        {
            buttonState = wasHeld ? ButtonState.HELD : ButtonState.DOWN;
            fingerId = finger;
        }
        else if (wasHeld)
        {
            Released();
            (buttonState, fingerId) = (ButtonState.UP, -1);
        }
    }

    /// <summary>Called when the last finger leaves the button.</summary>
    public virtual void Released() { }

    private bool Inside(Vector2 screen)
    {
        var camera = inputCamera ?? Camera.Main;
        return camera is not null && myCollider is not null && myCollider.Contains(camera.ScreenToWorld(screen));
    }
}

/// <summary>A touch button that leaves the scene for another when let go.</summary>
public class TouchButtonExit : TouchButton
{
    public string sceneToLoad = "";

    public override void Released()
    {
        foreach (var character in Scene.FindAll<Character>())
            character.AboutToExitScene(sceneToLoad);
        Scenes.Load(sceneToLoad);
    }
}

/// <summary>An axis of two touch buttons: -1 while only the negative is held, 1 while only the positive is.</summary>
public class TwoButtonTouchAxis : Component, ITouchAxis
{
    public Node? negativeButton;
    public Node? positiveButton;

    protected ITouchButton? actualNegativeButton;
    protected ITouchButton? actualPositiveButton;

    public virtual float Value
    {
        get
        {
            var (minus, plus) = (Pressed(actualNegativeButton), Pressed(actualPositiveButton));
            return minus == plus ? 0
                : plus ? 1
                : -1;
        }
    }

    protected override void OnStarted() => Init();

    public virtual void Init()
    {
        actualNegativeButton = negativeButton?.Get<ITouchButton>();
        actualPositiveButton = positiveButton?.Get<ITouchButton>();
        if (actualNegativeButton is null)
            Debug.LogWarning("Couldn't find the negative button for the touch axis");
        if (actualPositiveButton is null)
            Debug.LogWarning("Couldn't find the positive button for the touch axis");
    }

    private static bool Pressed(ITouchButton? button) => button?.ButtonState is ButtonState.DOWN or ButtonState.HELD;
}

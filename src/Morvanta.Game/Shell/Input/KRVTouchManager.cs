namespace Morvanta.Game.Shell;

/// <summary>Polls the fingers into five slots each frame. Without fingers, the left and right mouse buttons fill the first two.</summary>
public sealed class KRVTouchManager : KRVSingleton<KRVTouchManager>
{
    public const int MaxTouchFinger = 5;

    public readonly KRVTouch[] Touches = [.. Enumerable.Range(0, MaxTouchFinger).Select(_ => new KRVTouch())];

    public int TouchCount;
    public Camera? uiCamera;

    /// <summary>Where the last <see cref="RaycastForTransform"/> looked, and what it found.</summary>
    public Vector2 ray { get; private set; }

    public Collider? hit { get; private set; }

    protected override int RunOrder => -1000;

    public override void Init()
    {
        base.Init();
        uiCamera ??= Camera.Main;
    }

    public Vector2 ScreenToWorldPoint(Vector2 screenPos, Camera? camera = null) =>
        CameraOr(camera)?.ScreenToWorld(screenPos) ?? screenPos;

    /// <summary>The node of a collider under a screen point, among those that the camera sees.</summary>
    public Node? RaycastForTransform(Vector2 screenPos, Camera? camera = null)
    {
        ray = ScreenToWorldPoint(screenPos, camera);
        hit = Physics.FindAt(ray, CameraOr(camera)?.Layers ?? Layers.All);
        return hit?.Node;
    }

    /// <summary>The node of a collider under a screen point, on any layer.</summary>
    public Node? RaycastForTransform2D(Vector2 screenPos, Camera? camera = null) =>
        Physics.FindAt(ScreenToWorldPoint(screenPos, camera))?.Node;

    protected override void OnFrame()
    {
        var fingers = Engine.Touches.All;
        TouchCount = fingers.Length;
        if (fingers.IsEmpty)
        {
            PollMouse(Touches[0], MouseButton.Left);
            PollMouse(Touches[1], MouseButton.Right);
            return;
        }

        for (var i = 0; i < MaxTouchFinger; i++)
        {
            if (i < fingers.Length)
                Touches[i].SetTouch(fingers[i]);
            else
                Touches[i].IsEnable = false;
        }
    }

    private Camera? CameraOr(Camera? camera) => camera ?? uiCamera.IfAlive() ?? Camera.Main;

    private void PollMouse(KRVTouch slot, MouseButton button)
    {
        var wasDown = slot is { IsEnable: true, phase: TouchPhase.Began or TouchPhase.Moved };
        slot.IsEnable = wasDown || Mouse.WasPressed(button) || Mouse.WasReleased(button);
        if (!slot.IsEnable)
            return;

        var phase =
            Mouse.WasPressed(button) ? TouchPhase.Began
            : Mouse.IsDown(button) ? TouchPhase.Moved
            : TouchPhase.Ended;
        slot.SetTouch(phase, KRVTouch.MOUSE_POINTER_FINGER_ID, Mouse.Position, Vector2.Zero, Clock.Step);
        TouchCount++;
    }
}

/*
 * Holds the state of one touch, which KRVTouchManager overwrites in place each frame. Both filled
 * constructors and the Touch overload end in the five-argument SetTouch, which also sets IsEnable.
 * The manager clears IsEnable for a slot without a touch and leaves the other fields as they were,
 * so check it first.
 */
namespace Morvanta.Game.Shell;

/// <summary>One slot of the touch manager: a finger, or a mouse button standing in for one. Positions are screen pixels.</summary>
public sealed class KRVTouch
{
    /// <summary>
    /// Both mouse buttons carry this id, so only the slot's index tells left from right.
    /// </summary>
    public const int MOUSE_POINTER_FINGER_ID = 9999;

    public bool IsEnable;
    public TouchPhase phase;
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public float deltaTime;

    public KRVTouch() { }

    public KRVTouch(Touch touch) => SetTouch(touch);

    public KRVTouch(TouchPhase phase, int fingerId, Vector2 position, Vector2 deltaPosition, float deltaTime) =>
        SetTouch(phase, fingerId, position, deltaPosition, deltaTime);

    public void SetTouch(Touch touch) => SetTouch(touch.Phase, touch.FingerId, touch.Position, touch.Delta, Clock.Step);

    public void SetTouch(TouchPhase phase, int fingerId, Vector2 position, Vector2 deltaPosition, float deltaTime) =>
        (IsEnable, this.phase, this.fingerId, this.position, this.deltaPosition, this.deltaTime) = (
            true,
            phase,
            fingerId,
            position,
            deltaPosition,
            deltaTime
        );

    public override string ToString() =>
        string.Join(',', IsEnable, phase, fingerId, position, deltaPosition, deltaTime);
}
